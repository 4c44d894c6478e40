namespace DeliveryCity.Platform.Content;

// A checked object: its description, its layer index, its behaviours' plans and its children.
internal sealed class ObjectPlan(ObjectDescription description, int layer)
{
    public ObjectDescription Description { get; } = description;

    public int Layer { get; } = layer;

    public List<ComponentPlan> Components { get; } = [];

    public List<ObjectPlan> Children { get; } = [];
}
