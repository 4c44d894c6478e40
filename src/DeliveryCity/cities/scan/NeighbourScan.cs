using System.Numerics;
using System.Text.Json;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Scan;

/// <summary>
/// The crossings' neighbour scan, the level editor's command: from each crossing's world position, in the order
/// right (+X), down (-Z), left (-X), up (+Z) and only along the sides its <c>scanNeighbours</c> selects, the nearest
/// "Default" collider; a crossing hit that way is a neighbour, anything else ends that side.
/// </summary>
public static class NeighbourScan
{
    /// <summary>The crossing view's content name.</summary>
    public const string CrossingType = "WaypointView";

    private static readonly (string Side, Vector3 Direction)[] Order =
    [
        ("right", Vector3.UnitX), ("down", -Vector3.UnitZ), ("left", -Vector3.UnitX), ("up", Vector3.UnitZ),
    ];

    /// <summary>One crossing's new neighbour list beside the one stored in the file.</summary>
    public sealed record Result(string Id, IReadOnlyList<string> Stored, IReadOnlyList<string> Scanned, string? Fault)
    {
        /// <summary>The stored list differs from the scan's.</summary>
        public bool Changed => !Stored.SequenceEqual(Scanned, StringComparer.Ordinal);
    }

    /// <summary>Scans every crossing of the scene; with <paramref name="write"/>, stores each new list in the description.</summary>
    public static IReadOnlyList<Result> Run(SceneDescription scene, INeighbourRays rays, bool write)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(rays);
        var crossings = new HashSet<string>(StringComparer.Ordinal);
        foreach (var item in scene.AllObjects())
        {
            if (item.FindComponent(CrossingType) is not null) crossings.Add(item.Id);
        }

        var results = new List<Result>();
        foreach (var item in scene.AllObjects())
        {
            var view = item.FindComponent(CrossingType);
            if (view is null) continue;
            var scanned = new List<string>();
            var sides = view.TryGet("scanNeighbours", out var value) && value.ValueKind == JsonValueKind.Object ? value : default;
            var any = false;
            var origin = DescribedTransforms.Position(item);
            foreach (var (side, direction) in Order)
            {
                if (sides.ValueKind != JsonValueKind.Object || !sides.TryGetProperty(side, out var flag) || flag.ValueKind != JsonValueKind.True) continue;
                any = true;
                var hit = rays.FirstHit(origin, direction);
                if (hit is not null && crossings.Contains(hit)) scanned.Add(hit);
            }

            var stored = StoredNeighbours(view);
            results.Add(new Result(item.Id, stored, scanned, any ? null : "Error, select sides for scan"));
            if (write) view.Set("neighbours", JsonSerializer.SerializeToElement(scanned));
        }

        return results;
    }

    private static List<string> StoredNeighbours(ComponentDescription view)
    {
        var list = new List<string>();
        if (!view.TryGet("neighbours", out var value) || value.ValueKind != JsonValueKind.Array) return list;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind == JsonValueKind.String) list.Add(item.GetString()!);
        }

        return list;
    }
}
