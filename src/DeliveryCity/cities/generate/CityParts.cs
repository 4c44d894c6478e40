using System.Numerics;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Maths;

namespace DeliveryCity.Cities.Generate;

/// <summary>
/// The pieces a city is built of, each from what was decided about it (no chance in here): crossings, road stretches,
/// garages with their trucks, shops, obstacle places, walks, traffic, blocks and the level's host. The generator
/// decides by its seed, the editor by the player's hand; both build with these, so both write the same level format.
/// </summary>
public static partial class CityParts
{
    // Road half width and where the pedestrians' sidewalk ring runs, measured from a road's centre line.
    public const float RoadHalf = 1.5f;
    public const float Ring = 1.85f;

    // Trigger volumes reach this far below crossing height, so a line cast between two crossings runs through
    // them rather than along a face, where float noise would decide.
    private const float BelowCrossings = 0.5f;

    // Moving things: a layer of their own that neither the tap ray nor the shop test sees.
    private const string VehicleLayer = "Vehicle";

    public static ObjectDescription Crossing(int c, int r, (bool Up, bool Down, bool Right, bool Left) sides, string? exceptId, string road)
    {
        var id = CityGenerator.CrossingId(c, r);
        var next = $"{id}-next";
        var selected = $"{id}-selected";
        object[] except = exceptId is null ? [] : [new { garageSpawn = id, ignoreThen = exceptId }];
        var crossing = Describe.Object(id, CityGenerator.CrossingPosition(c, r)).With(
            Describe.Component("SphereCollider", new { Radius = 1f }),
            Quad(new Vector3(RoadHalf * 2, 1, RoadHalf * 2), road, 0.01f),
            Describe.Component("WaypointView", new
            {
                UnselectedMarker = next,
                SelectedMarker = selected,
                UnselectedMarkerSprite = next,
                UnselectedCircleSprite = next + "#1",
                SelectedMarkerSprite = selected,
                SelectedCircleSprite = selected + "#1",
                scanNeighbours = new { up = sides.Up, down = sides.Down, right = sides.Right, left = sides.Left },
                neighbours = System.Array.Empty<string>(),
                exceptNeighbour = except,
            }));
        crossing.AddChild(Marker(next, "marker-next", "#FFFFFFB0"));
        crossing.AddChild(Marker(selected, "marker-selected", "#FFD23FD0"));
        return crossing;
    }

    // A marker lies flat on the road: its picture first, its circle second (the crossing's circle sprites name "#1").
    private static ObjectDescription Marker(string id, string sprite, string circleColor) =>
        Describe.Object(id, new Vector3(0, 0.06f, 0), active: false).With(
            Describe.Component("SpriteRenderer", new { Sprite = sprite, Size = new[] { 1.8f, 1.8f }, Facing = "Flat" }),
            Describe.Component("SpriteRenderer", new { Sprite = "marker-circle", Size = new[] { 2.6f, 2.6f }, Facing = "Flat", Color = circleColor }));

    /// <summary>The drawn stretch between two neighbouring crossings.</summary>
    public static ObjectDescription Road(Link link, string road) =>
        Describe.Object($"road-{LinkName(link)}", Middle(link)).With(Quad(StretchSize(link), road, 0.01f));

    /// <summary>Where a stretch is left out a small building closes the gap, its collider on "Default" so that a scan along that side stops at it.</summary>
    public static (ObjectDescription Pavement, ObjectDescription Building) Gap(int index, Link link, float yaw, string model, string tint, string sidewalk)
    {
        var gap = Describe.Object($"gap-{index}", Middle(link), yaw).With(
            Model(model, tint, 0.9f),
            Describe.Component("BoxCollider", new { Center = new[] { 0f, 0.5f, 0f }, Size = new[] { 2.2f, 1f, 2.2f } }));
        return (Describe.Object($"{gap.Id}-pavement", Middle(link)).With(Quad(StretchSize(link), sidewalk, 0.012f)), gap);
    }

    /// <summary>The ground under the grid from min to max and well round it.</summary>
    public static ObjectDescription Ground(Vector3 min, Vector3 max, string ground)
    {
        var center = (min + max) / 2;
        return Describe.Object("ground", new Vector3(center.X, -0.02f, center.Z)).With(
            Quad(new Vector3(max.X - min.X + 60, 1, max.Z - min.Z + 60), ground));
    }

    public static Vector3 Middle(Link link)
    {
        var (c, r) = link.To;
        return (CityGenerator.CrossingPosition(link.C, link.R) + CityGenerator.CrossingPosition(c, r)) / 2;
    }

    private static Vector3 StretchSize(Link link)
    {
        var length = CityGenerator.Spacing - (RoadHalf * 2);
        return link.East ? new Vector3(length, 1, RoadHalf * 2) : new Vector3(RoadHalf * 2, 1, length);
    }

    private static string LinkName(Link link) => $"{link.C}-{link.R}-{(link.East ? "e" : "n")}";

    public static float YawOf(Vector3 forward)
    {
        var yaw = MathF.Atan2(forward.X, forward.Z) * Rotations.Rad2Deg;
        return Describe.Round(yaw < 0 ? yaw + 360 : yaw);
    }

    public static Vector3 Along(float yaw, Vector3 local) => Vector3.Transform(local, Rotations.Euler(0, yaw, 0));

    private static ComponentDescription Quad(Vector3 size, string color, float lift = 0) =>
        Describe.Component("MeshRenderer", new { Shape = "Quad", Size = Describe.Array(size), Offset = new[] { 0f, lift, 0f }, Color = color, Static = true, CastsShadow = false });

    private static ComponentDescription Model(string model, string? color = null, float scale = 1) => color is null
        ? Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Size = new[] { scale, scale, scale }, Static = true })
        : Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Size = new[] { scale, scale, scale }, Color = color, Static = true });

    private static ComponentDescription MovingModel(string model, string color, float scale = 1) => scale == 1
        ? Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Color = color })
        : Describe.Component("MeshRenderer", new { Shape = "Model", Model = model, Size = new[] { scale, scale, scale }, Color = color });
}
