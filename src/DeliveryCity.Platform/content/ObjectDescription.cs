using System.Numerics;

namespace DeliveryCity.Platform.Content;

/// <summary>A scene object as a content file describes it, before anything is built.</summary>
public sealed class ObjectDescription(string id)
{
    /// <summary>Unique within its file; references name it.</summary>
    public string Id { get; } = id;

    /// <summary>The object's name in the scene (the id unless the file gives one).</summary>
    public string Name { get; set; } = id;

    /// <summary>The object's own active flag.</summary>
    public bool Active { get; set; } = true;

    /// <summary>The physics layer's name.</summary>
    public string Layer { get; set; } = "Default";

    /// <summary>Position relative to the parent.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Rotation relative to the parent as Euler degrees, applied about Z, then X, then Y.</summary>
    public Vector3 Rotation { get; set; }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 Scale { get; set; } = Vector3.One;

    /// <summary>The parent, or null for a root.</summary>
    public ObjectDescription? Parent { get; internal set; }

    /// <summary>The behaviours, in the order they are attached.</summary>
    public List<ComponentDescription> Components { get; } = [];

    /// <summary>The children, in sibling order.</summary>
    public List<ObjectDescription> Children { get; } = [];

    /// <summary>Adds a child and makes this its parent.</summary>
    public ObjectDescription AddChild(ObjectDescription child)
    {
        child.Parent = this;
        Children.Add(child);
        return child;
    }

    /// <summary>The first component of that short type name, or null.</summary>
    public ComponentDescription? FindComponent(string typeName) => Components.Find(c => c.TypeName == typeName);

    /// <inheritdoc />
    public override string ToString() => Id;
}
