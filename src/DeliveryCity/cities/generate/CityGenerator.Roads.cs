using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

// Crossings with their markers and scan sides, the drawn road stretches, and the blocks standing in the gaps.
public sealed partial class CityGenerator
{
    private ObjectDescription Crossing(int c, int r)
    {
        var id = CrossingId(c, r);
        var next = $"{id}-next";
        var selected = $"{id}-selected";
        var garage = _garages.Find(g => g.C == c && g.R == r);
        object[] except = garage is null ? [] : [new { garageSpawn = id, ignoreThen = garage.ExceptId }];
        var crossing = Describe.Object(id, CrossingPosition(c, r)).With(
            Describe.Component("SphereCollider", new { Radius = 1f }),
            Quad(new Vector3(RoadHalf * 2, 1, RoadHalf * 2), _style.Road, 0.01f),
            Describe.Component("WaypointView", new
            {
                UnselectedMarker = next,
                SelectedMarker = selected,
                UnselectedMarkerSprite = next,
                UnselectedCircleSprite = next + "#1",
                SelectedMarkerSprite = selected,
                SelectedCircleSprite = selected + "#1",
                scanNeighbours = new
                {
                    up = _graph.Has(c, r, false),
                    down = r > 0 && _graph.Has(c, r - 1, false),
                    right = _graph.Has(c, r, true),
                    left = c > 0 && _graph.Has(c - 1, r, true),
                },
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

    private static Vector3 Middle(Link link)
    {
        var (c, r) = link.To;
        return (CrossingPosition(link.C, link.R) + CrossingPosition(c, r)) / 2;
    }

    private static string LinkName(Link link) => $"{link.C}-{link.R}-{(link.East ? "e" : "n")}";

    private void AddRoads()
    {
        var roads = Describe.Object("roads");
        var length = Spacing - (RoadHalf * 2);
        foreach (var link in _graph.Links)
        {
            var size = link.East ? new Vector3(length, 1, RoadHalf * 2) : new Vector3(RoadHalf * 2, 1, length);
            roads.AddChild(Describe.Object($"road-{LinkName(link)}", Middle(link)).With(Quad(size, _style.Road, 0.01f)));
        }

        _roots.Add(roads);

        // Where a stretch is left out a small building closes the gap, its collider on "Default" so that a scan
        // along that side stops at it.
        var gaps = Describe.Object("gaps");
        var index = 1;
        foreach (var link in _removed)
        {
            var size = link.East ? new Vector3(length, 1, RoadHalf * 2) : new Vector3(RoadHalf * 2, 1, length);
            var yaw = link.East ? (_random.Range(0, 2) == 0 ? 0 : 180) : (_random.Range(0, 2) == 0 ? 90 : 270);
            var gap = Describe.Object($"gap-{index++}", Middle(link), yaw).With(
                Model(_random.Range(0, 2) == 0 ? "house" : "building-small", Pick(_style.BuildingTints), 0.9f),
                Describe.Component("BoxCollider", new { Center = new[] { 0f, 0.5f, 0f }, Size = new[] { 2.2f, 1f, 2.2f } }));
            gaps.AddChild(Describe.Object($"{gap.Id}-pavement", Middle(link)).With(Quad(size, _style.Sidewalk, 0.012f)));
            gaps.AddChild(gap);
        }

        _roots.Add(gaps);
    }
}
