using System.Runtime.CompilerServices;
using DeliveryCity.Platform.Scene;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Delivery;

// Keeps a trip's track in step with its list: read afresh when the list is replaced, and its count read again at each
// crossing reached. The turnaround, which turns the list in place, tells the track.
public static class PathTracks
{
    /// <summary>The trip's track, read afresh first when its list was replaced (a new trip, a new list mid-trip).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ref PathTrack Synced(ref Path path)
    {
        ref var track = ref path.Track;
        if (!ReferenceEquals(track.Source, path.Waypoints))
        {
            track.Source = path.Waypoints;
            track.Count = path.Waypoints?.Count ?? 0;
            Forget(ref track);
        }

        return ref track;
    }

    /// <summary>
    /// The scene object of the crossing the truck heads for; false when <c>CurrentPoint</c> is past the list's end,
    /// which a list edited in place shows once the index moves on.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool TryGetTarget(ref Path path, out SceneObject? crossing)
    {
        ref var track = ref path.Track;
        if (track.TargetIndex != path.CurrentPoint && !ReadTarget(ref path))
        {
            crossing = null;
            return false;
        }

        crossing = track.Target;
        return true;
    }

    /// <summary>After the list was turned round in place: the crossing at each index has changed.</summary>
    public static void Turned(ref PathTrack track) => Forget(ref track);

    // The list is read once per crossing reached; its count is read again then, so a list edited in place is followed
    // from the next crossing on instead of being indexed past its end.
    private static bool ReadTarget(ref Path path)
    {
        ref var track = ref path.Track;
        var waypoints = path.Waypoints;
        track.Count = waypoints.Count;
        if ((uint)path.CurrentPoint >= (uint)track.Count)
            return false;
        // A crossing left as null fails where it always did: when the truck heads for it.
        track.Target = waypoints[path.CurrentPoint]?.SceneObject;
        track.TargetIndex = path.CurrentPoint;
        return true;
    }

    private static void Forget(ref PathTrack track)
    {
        track.Target = null;
        track.TargetIndex = -1;
    }
}
