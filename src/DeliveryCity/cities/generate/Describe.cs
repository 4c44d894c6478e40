using System.Numerics;
using System.Text.Json;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

/// <summary>Short ways to write described objects and components from code.</summary>
public static class Describe
{
    /// <summary>An object at the origin of its parent.</summary>
    public static ObjectDescription Object(string id) => new(id);

    /// <summary>An object at a position, turned by a yaw (and optionally a pitch) in degrees.</summary>
    public static ObjectDescription Object(string id, Vector3 position, float yaw = 0, string layer = "Default", bool active = true, float pitch = 0) =>
        new(id) { Position = Round(position), Rotation = new Vector3(pitch, yaw, 0), Layer = layer, Active = active };

    /// <summary>A component whose members are the public properties of <paramref name="members"/>, in order.</summary>
    public static ComponentDescription Component(string type, object? members = null)
    {
        var component = new ComponentDescription(type);
        if (members is null) return component;
        var element = JsonSerializer.SerializeToElement(members);
        foreach (var member in element.EnumerateObject()) component.Set(member.Name, member.Value);
        return component;
    }

    /// <summary>Adds components and returns the object.</summary>
    public static ObjectDescription With(this ObjectDescription item, params ComponentDescription[] components)
    {
        ArgumentNullException.ThrowIfNull(item);
        item.Components.AddRange(components);
        return item;
    }

    /// <summary>A vector as a JSON array value.</summary>
    public static float[] Array(Vector3 v) => [Round(v.X), Round(v.Y), Round(v.Z)];

    /// <summary>Keeps three decimals, so files read back exactly and stay short.</summary>
    public static float Round(float value) => MathF.Round(value * 1000f) / 1000f;

    /// <summary>Each axis kept to three decimals.</summary>
    public static Vector3 Round(Vector3 v) => new(Round(v.X), Round(v.Y), Round(v.Z));
}
