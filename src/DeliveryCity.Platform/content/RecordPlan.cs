namespace DeliveryCity.Platform.Content;

// A nested value record or small class, made member by member; structs are filled in their box and copied out.
internal sealed class RecordPlan(Type type, MemberPlan[] members) : ValuePlan
{
    public override object? Make(BuildContext context)
    {
        var instance = Activator.CreateInstance(type)!;
        ApplyTo(instance, context);
        return instance;
    }

    public void ApplyTo(object instance, BuildContext context)
    {
        foreach (var member in members) member.ApplyTo(instance, context);
    }
}
