namespace DeliveryCity.Platform.Ecs;

/// <summary>
/// Marks a field-less component whose data filters never read: a filter over it still holds the entities
/// (count, emptiness, entity at an index), but asking it for the component's data throws.
/// </summary>
[AttributeUsage(AttributeTargets.Struct)]
public sealed class IgnoreInFilterAttribute : Attribute
{
}
