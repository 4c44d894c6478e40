/*
 * Holds the links between crossings and switches the two marker objects that show a crossing's
 * place in a route being built. FindNeighbours casts one ray per chosen side and fills neighbours,
 * which both ShowNeighboursMarkers overloads then walk. Marker state is also a game rule: the tap
 * system accepts a crossing only while HasVisibleMarkers is true, so hiding the markers takes a
 * crossing out of the player's reach. Marker calls go one link deep, from a crossing to its direct
 * neighbours.
 */
using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Roads;

// A road crossing: its neighbours (found by the editor's scan, stored with the level) and its two route markers.
public sealed partial class WaypointView : View
{
    // The largest 32-bit integer as a float: the scan is in effect unbounded.
    public const float ScanDistance = 2147483648f;

    public const string ScanError = "Error, select sides for scan";

    public SceneObject UnselectedMarker = null!;
    public SceneObject SelectedMarker = null!;
    public SpriteRenderer? UnselectedMarkerSprite;
    public SpriteRenderer? UnselectedCircleSprite;
    public SpriteRenderer? SelectedMarkerSprite;
    public SpriteRenderer? SelectedCircleSprite;

    // Scans the Default layer.
    public WaypointSides scanNeighbours = new();
    public List<WaypointView> neighbours = [];
    public List<ExceptNeighbour> exceptNeighbour = [];

    public override void ExpandEntity(Entity entity)
    {
        entity.Get<WaypointComponent>();
        entity.Get<TransformRef>().Value = SceneObject;
    }

    // The editor's scan: the nearest Default-layer collider in each chosen direction, kept when it is a crossing.
    public void FindNeighbours()
    {
        // Cleared before the sides are checked, so a scan replaces the old list and a scan with no
        // side chosen leaves it empty.
        neighbours.Clear();
        var sides = scanNeighbours;
        if (!sides.up && !sides.right && !sides.down && !sides.left)
        {
            Engine.Log.LogError(ScanError);
            return;
        }

        var mask = LayerMask.GetMask("Default");
        var physics = PhysicsWorld.Of(Engine);
        var origin = SceneObject.Position;
        if (sides.right) ScanSide(physics, origin, Vector3.UnitX, mask);
        if (sides.down) ScanSide(physics, origin, -Vector3.UnitZ, mask);
        if (sides.left) ScanSide(physics, origin, -Vector3.UnitX, mask);
        if (sides.up) ScanSide(physics, origin, Vector3.UnitZ, mask);
    }

    /// <summary>
    /// Leaves one of the two markers active: true lights the selected one, false the unselected
    /// one. Turning both off takes HideAllMarkers.
    /// </summary>
    public void SetSelectedMarker(bool status)
    {
        SelectedMarker.SetActive(status);
        UnselectedMarker.SetActive(!status);
    }

    public void HideAllMarkers()
    {
        SelectedMarker.SetActive(false);
        UnselectedMarker.SetActive(false);
    }

    public void ShowNeighboursMarkers(bool status)
    {
        foreach (var neighbour in neighbours)
            ShowAsNeighbour(neighbour, status);
    }

    /// <summary>
    /// Crossings in exceptList are left as they are, neither lit nor hidden, whatever status says.
    /// With an empty list this does the same as the other overload.
    /// </summary>
    public void ShowNeighboursMarkers(bool status, List<WaypointView> exceptList)
    {
        ArgumentNullException.ThrowIfNull(exceptList);
        foreach (var neighbour in neighbours)
        {
            if (!ContainsView(exceptList, neighbour))
                ShowAsNeighbour(neighbour, status);
        }
    }

    public bool HasVisibleMarkers() => SelectedMarker.ActiveSelf || UnselectedMarker.ActiveSelf;

    /// <summary>
    /// A lit neighbour gets the unselected marker even if it is already on the route, so a caller
    /// must light the route's own crossings afterwards.
    /// </summary>
    private static void ShowAsNeighbour(WaypointView neighbour, bool status)
    {
        if (status)
            neighbour.SetSelectedMarker(false);
        else
            neighbour.HideAllMarkers();
    }

    // By identity, never by a view's own equality.
    private static bool ContainsView(List<WaypointView> list, WaypointView view)
    {
        foreach (var entry in list)
        {
            if (ReferenceEquals(entry, view))
                return true;
        }

        return false;
    }

    /// <summary>
    /// Adds at most one crossing: a collider of another kind standing in front hides the crossing
    /// behind it.
    /// </summary>
    private void ScanSide(PhysicsWorld physics, Vector3 origin, Vector3 direction, int mask)
    {
        if (physics.Raycast(new Ray(origin, direction), out var hit, ScanDistance, mask)
            && hit.SceneObject.GetBehaviour<WaypointView>() is { } found)
            neighbours.Add(found);
    }
}
