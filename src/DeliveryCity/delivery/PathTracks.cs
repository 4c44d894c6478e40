using System.Runtime.CompilerServices;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Delivery;

// Keeps a trip's track in step with its list: the list is replaced, never edited, except by the turnaround, which
// turns both.
public static class PathTracks
{
    /// <summary>The trip's track, rebuilt first when its list was replaced (a new trip, a new list mid-trip).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref PathTrack Synced(ref Path path)
    {
        ref var track = ref path.Track;
        if (!ReferenceEquals(track.Source, path.Waypoints))
            Fill(ref track, path.Waypoints);
        return ref track;
    }

    /// <summary>The scene object of crossing <paramref name="index"/> (0 to count - 1) of the track.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SceneObject? Crossing(ref PathTrack track, int index) => At(ref track, index);

    /// <summary>Turns the track round, as the turnaround turns the list.</summary>
    public static void Reverse(ref PathTrack track)
    {
        for (int i = 0, j = track.Count - 1; i < j; i++, j--)
            (At(ref track, i), At(ref track, j)) = (At(ref track, j), At(ref track, i));
    }

    private static void Fill(ref PathTrack track, List<WaypointView>? waypoints)
    {
        var count = waypoints?.Count ?? 0;
        var extra = count - CrossingRun.Length;
        if (extra > 0 && (track.More is null || track.More.Length < extra))
            track.More = new SceneObject?[extra];
        // A crossing left as null fails where the list would have: when a truck heads for it.
        for (var i = 0; i < count; i++)
            At(ref track, i) = waypoints![i]?.SceneObject;
        // The rest of a longer copy goes, so nothing holds on to a previous list's crossings.
        for (var i = count; i < track.Count; i++)
            At(ref track, i) = null;
        track.Count = count;
        track.Source = waypoints;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref SceneObject? At(ref PathTrack track, int index)
    {
        if (index < CrossingRun.Length)
            return ref track.Crossings[index];
        return ref track.More![index - CrossingRun.Length];
    }
}
