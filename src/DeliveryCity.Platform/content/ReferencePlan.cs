namespace DeliveryCity.Platform.Content;

// An object of the file, or the index-th behaviour of a type on it, found once the objects exist.
internal sealed class ReferencePlan(string id, int index, Type type) : ValuePlan
{
    public override object? Make(BuildContext context) => context.Resolve(id, index, type);
}
