/*
 * Exercises a crossing's neighbour scan and its marker switching on a bare engine, with no game
 * schedule running. The scan tests lay out crossings and boxes by hand, choose sides, call
 * FindNeighbours and compare the resulting list, including its order. Seen from above, right is +X
 * and up is +Z. The marker tests fill the neighbour list directly, so they do not depend on the
 * scan, and read each crossing's state as a pair of selected and unselected flags.
 */
using System.Numerics;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Roads;

public class WaypointViewTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so objects and log lines from one
    /// test cannot reach another.
    /// </summary>
    private readonly Engine _engine = new();

    [Fact]
    public void The_scan_lists_the_first_crossing_met_on_each_chosen_side_in_the_order_right_down_left_up()
    {
        var centre = Crossing("w-1-1", Vector3.Zero, up: true, down: true, right: true, left: true);
        var up = Crossing("w-1-2", new Vector3(0f, 0f, 10f));
        var down = Crossing("w-1-0", new Vector3(0f, 0f, -10f));
        var left = Crossing("w-0-1", new Vector3(-10f, 0f, 0f));
        var right = Crossing("w-2-1", new Vector3(10f, 0f, 0f));
        // Stands behind w-2-1 on the same side, so it must stay out of the list: the scan stops at
        // the first crossing it meets.
        Crossing("w-3-1", new Vector3(20f, 0f, 0f));

        centre.FindNeighbours();

        // The list is compared in order. The crossings were created as up, down, left, right, so
        // creation order would not pass.
        Assert.Equal([right, down, left, up], centre.neighbours);
    }

    [Fact]
    public void Only_the_chosen_sides_are_scanned()
    {
        var centre = Crossing("w-1-1", Vector3.Zero, up: true, right: true);
        var up = Crossing("w-1-2", new Vector3(0f, 0f, 10f));
        var right = Crossing("w-2-1", new Vector3(10f, 0f, 0f));
        // These two stand in reach on sides that were not chosen, so a scan that ignored the
        // choice would list them.
        Crossing("w-0-1", new Vector3(-10f, 0f, 0f));
        Crossing("w-1-0", new Vector3(0f, 0f, -10f));

        centre.FindNeighbours();

        Assert.Equal([right, up], centre.neighbours);
    }

    [Fact]
    public void A_building_nearer_than_the_crossing_behind_it_blocks_that_side()
    {
        var centre = Crossing("w-1-1", Vector3.Zero, left: true, right: true);
        Crossing("w-0-1", new Vector3(-10f, 0f, 0f));
        var right = Crossing("w-2-1", new Vector3(10f, 0f, 0f));
        // The box covers x from -6 to -4, in front of the crossing's near edge at -9.2, so it is
        // met first. The free right side shows that only the blocked side is lost.
        Box("building", new Vector3(-5f, 0f, 0f), Layers.Default);

        centre.FindNeighbours();

        Assert.Equal([right], centre.neighbours);
    }

    [Theory]
    [InlineData(Layers.IgnoreRaycast)]
    [InlineData(Layers.Obstacle)]
    public void Colliders_off_the_default_layer_do_not_block_the_scan(int layer)
    {
        var centre = Crossing("w-1-1", Vector3.Zero, left: true);
        var left = Crossing("w-0-1", new Vector3(-10f, 0f, 0f));
        // Crossings are triggers too and are still found, so it is the box's layer, not its being
        // a trigger, that lets the scan pass.
        Box("shop-trigger", new Vector3(-5f, 0f, 0f), layer, trigger: true);

        centre.FindNeighbours();

        Assert.Equal([left], centre.neighbours);
    }

    [Fact]
    public void A_crossing_on_another_layer_is_not_found()
    {
        var centre = Crossing("w-1-1", Vector3.Zero, right: true);
        // Only the layer differs from the crossings found in the other tests; position and
        // collider are the same.
        Crossing("w-2-1", new Vector3(10f, 0f, 0f)).SceneObject.Layer = Layers.IgnoreRaycast;

        centre.FindNeighbours();

        Assert.Empty(centre.neighbours);
    }

    [Fact]
    public void Rerunning_the_scan_replaces_the_old_result()
    {
        var centre = Crossing("w-1-1", Vector3.Zero, right: true);
        var right = Crossing("w-2-1", new Vector3(10f, 0f, 0f));
        var up = Crossing("w-1-2", new Vector3(0f, 0f, 10f));
        centre.FindNeighbours();

        // A scan that appended would now give the right crossing twice.
        centre.FindNeighbours();
        Assert.Equal([right], centre.neighbours);

        // With a different side chosen, the earlier neighbour must go as well, not just be joined
        // by the new one.
        centre.scanNeighbours = new WaypointSides { up = true };
        centre.FindNeighbours();
        Assert.Equal([up], centre.neighbours);
    }

    [Fact]
    public void A_scan_with_no_side_chosen_logs_an_error_and_leaves_the_list_empty()
    {
        var centre = Crossing("w-1-1", Vector3.Zero, right: true);
        Crossing("w-2-1", new Vector3(10f, 0f, 0f));
        // Fills the list first, so that finding it empty later proves the failing scan cleared it.
        centre.FindNeighbours();
        Assert.Single(centre.neighbours);

        centre.scanNeighbours = new WaypointSides();
        centre.FindNeighbours();

        Assert.Empty(centre.neighbours);
        // Exactly one line in the log also shows that the first, valid scan wrote nothing.
        var line = Assert.Single(_engine.Log.Lines);
        Assert.True(line.IsError);
        Assert.Equal("Error, select sides for scan", line.Text);
    }

    [Fact]
    public void The_scan_starts_from_the_world_position_of_a_crossing_under_a_moved_parent()
    {
        var block = _engine.CreateObject("block");
        // The centre's local position is zero but its world position is x = 100. A scan from the
        // local position would start at 0 and meet w-far-left at 50 first; from 100 the first
        // crossing to the right is at 110.
        block.LocalPosition = new Vector3(100f, 0f, 0f);
        var centre = Crossing("w-1-1", Vector3.Zero, right: true, parent: block);
        Crossing("w-far-left", new Vector3(50f, 0f, 0f));
        var right = Crossing("w-2-1", new Vector3(110f, 0f, 0f));

        centre.FindNeighbours();

        Assert.Equal([right], centre.neighbours);
    }

    [Fact]
    public void Marker_operations_move_a_crossing_between_hidden_offered_and_selected()
    {
        var crossing = Crossing("w", Vector3.Zero);
        Assert.False(crossing.HasVisibleMarkers());

        // Passing false does not hide the crossing: it turns the selected marker off and the
        // unselected one on. Only HideAllMarkers turns both off.
        crossing.SetSelectedMarker(false);
        Assert.Equal((false, true), Markers(crossing));
        Assert.True(crossing.HasVisibleMarkers());

        crossing.SetSelectedMarker(true);
        Assert.Equal((true, false), Markers(crossing));
        Assert.True(crossing.HasVisibleMarkers());

        crossing.HideAllMarkers();
        Assert.Equal((false, false), Markers(crossing));
        Assert.False(crossing.HasVisibleMarkers());
    }

    [Fact]
    public void Showing_neighbours_offers_each_of_them_and_leaves_the_crossing_itself_alone()
    {
        var centre = Crossing("centre", Vector3.Zero);
        var a = Crossing("a", new Vector3(10f, 0f, 0f));
        var b = Crossing("b", new Vector3(-10f, 0f, 0f));
        centre.neighbours = [a, b];
        centre.SetSelectedMarker(true);
        // Starts b as selected and a as hidden, so the call has to bring both to offered from
        // different states.
        b.SetSelectedMarker(true);

        centre.ShowNeighboursMarkers(true);

        Assert.Equal((false, true), Markers(a));
        Assert.Equal((false, true), Markers(b));
        Assert.Equal((true, false), Markers(centre));

        // False hides both markers of each neighbour, while the centre keeps its selected one.
        centre.ShowNeighboursMarkers(false);

        Assert.Equal((false, false), Markers(a));
        Assert.Equal((false, false), Markers(b));
        Assert.Equal((true, false), Markers(centre));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Neighbours_in_the_except_list_keep_their_markers(bool status)
    {
        var centre = Crossing("centre", Vector3.Zero);
        var kept = Crossing("kept", new Vector3(10f, 0f, 0f));
        var changed = Crossing("changed", new Vector3(-10f, 0f, 0f));
        centre.neighbours = [kept, changed];
        // Selected is a state that neither call produces: true would make it offered and false
        // would hide it. If it is still selected afterwards, the crossing was skipped.
        kept.SetSelectedMarker(true);
        changed.SetSelectedMarker(!status);

        centre.ShowNeighboursMarkers(status, [kept]);

        Assert.Equal((true, false), Markers(kept));
        Assert.Equal(status ? (false, true) : (false, false), Markers(changed));
    }

    private static (bool Selected, bool Unselected) Markers(WaypointView view) =>
        (view.SelectedMarker.ActiveSelf, view.UnselectedMarker.ActiveSelf);

    /// <summary>
    /// Builds a crossing with both markers off and an empty neighbour list until a test scans or
    /// fills it. The position is local, so it equals the world position only when there is no
    /// parent.
    /// </summary>
    private WaypointView Crossing(string name, Vector3 position, bool up = false, bool down = false, bool right = false, bool left = false, SceneObject? parent = null)
    {
        var crossing = _engine.CreateObject(name, parent);
        crossing.LocalPosition = position;
        crossing.AddBehaviour(new SphereCollider { Radius = 0.8f, IsTrigger = true });
        var selected = _engine.CreateObject(name + "-sel", crossing);
        var unselected = _engine.CreateObject(name + "-unsel", crossing);
        selected.SetActive(false);
        unselected.SetActive(false);
        return crossing.AddBehaviour(new WaypointView
        {
            SelectedMarker = selected,
            UnselectedMarker = unselected,
            scanNeighbours = new WaypointSides { up = up, down = down, right = right, left = left },
        });
    }

    /// <summary>
    /// A cube with sides of 2, so it reaches one unit to each side of its position; it is solid
    /// unless trigger is set.
    /// </summary>
    private void Box(string name, Vector3 position, int layer, bool trigger = false)
    {
        var box = _engine.CreateObject(name);
        box.Layer = layer;
        box.LocalPosition = position;
        box.AddBehaviour(new BoxCollider { Size = new Vector3(2f, 2f, 2f), IsTrigger = trigger });
    }
}
