namespace DeliveryCity.Platform.Content;

// A checked behaviour: its type and its members' plans.
internal sealed class ComponentPlan(Type type, List<MemberPlan> members)
{
    public Type Type { get; } = type;

    public List<MemberPlan> Members { get; } = members;
}
