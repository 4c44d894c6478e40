using System.Runtime.CompilerServices;
using DeliveryCity.Platform.Scene;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Delivery;

// Keeps a trip's track in step with its list. The list is replaced, never edited, while the truck drives, except by
// the turnaround, which tells the track.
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

    /// <summary>The scene object of the crossing the truck heads for; <c>CurrentPoint</c> must be inside the list.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static SceneObject? Target(ref Path path)
    {
        ref var track = ref path.Track;
        if (track.TargetIndex != path.CurrentPoint)
        {
            // A crossing left as null fails where it always did: when the truck heads for it.
            track.Target = path.Waypoints[path.CurrentPoint]?.SceneObject;
            track.TargetIndex = path.CurrentPoint;
        }

        return track.Target;
    }

    /// <summary>After the list was turned round in place: the crossing at each index has changed.</summary>
    public static void Turned(ref PathTrack track) => Forget(ref track);

    private static void Forget(ref PathTrack track)
    {
        track.Target = null;
        track.TargetIndex = -1;
    }
}
