using System.Collections;

namespace DeliveryCity.Platform.Content;

// One member of a behaviour or record with its checked value.
internal sealed class MemberPlan(ContentMember member, ValuePlan value, string path)
{
    public string Path { get; } = path;

    public void ApplyTo(object target, BuildContext context)
    {
        if (member.Writable)
        {
            member.Set(target, value.Make(context));
            return;
        }

        // A read-only member holding a list or record is filled in place.
        var existing = member.Get(target) ?? throw new InvalidOperationException($"{member.Name} holds nothing to fill");
        switch (value)
        {
            case ListPlan list:
                list.FillInto((IList)existing, context);
                break;
            case RecordPlan record:
                record.ApplyTo(existing, context);
                break;
            default:
                throw new InvalidOperationException($"{member.Name} is read-only");
        }
    }
}
