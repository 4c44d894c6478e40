/*
 * Checks when trigger contacts are reported, to whom and in which order. Tests build a scene with
 * Fixture, attach ContactProbe listeners that write to one shared journal, move a truck and run
 * one engine frame per position, then compare the journal with the expected lines. A line such as
 * "3:shop<truck" means that in frame 3 the shop heard of the truck. Frame numbers count from 1, so
 * the position of a value in a DriveThrough call tells which frame it belongs to.
 */
using System.Numerics;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Physics;

public class ContactTests
{
    private const float Dt = 0.1f;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the engine, its frame count
    /// and the journal start fresh each time.
    /// </summary>
    private readonly Engine _engine = new();
    private readonly List<string> _journal = [];

    // A truck: a moving body with a solid box, listening for contacts.
    private SceneObject Truck(string name, Vector3 position, bool trigger = false)
    {
        // The box is 1 wide in X, so the truck reaches 0.5 to either side of its position along
        // the line it drives.
        var truck = Fixture.Box(_engine, name, position, new Vector3(1, 1, 2), trigger: trigger).SceneObject;
        truck.AddBehaviour<Rigidbody>();
        truck.AddBehaviour(new ContactProbe { Journal = _journal });
        return truck;
    }

    /// <summary>
    /// Adds the probe to the collider's own object, since that is where the contact callback
    /// arrives, and hands back the object for further setup.
    /// </summary>
    private SceneObject Listening(Collider collider)
    {
        collider.SceneObject.AddBehaviour(new ContactProbe { Journal = _journal });
        return collider.SceneObject;
    }

    /// <summary>
    /// The volume is 4 wide in X, from -2 to 2 around its centre. A truck driving along X therefore
    /// overlaps a shop at the origin while its x lies between -2.5 and 2.5.
    /// </summary>
    private SceneObject Shop(string name, Vector3 position) =>
        Listening(Fixture.Box(_engine, name, position, new Vector3(4, 2, 4), Layers.IgnoreRaycast, trigger: true));

    private void DriveThrough(SceneObject truck, params float[] xs)
    {
        foreach (var x in xs)
        {
            // The truck is placed directly, not driven by velocity, so each frame sees just the
            // given position and nothing in between.
            truck.Position = new Vector3(x, 0, 0);
            _engine.Frame(Dt);
        }
    }

    [Fact]
    public void Entering_and_staying_in_a_shop_gives_one_contact_on_each_side_and_re_entering_gives_another()
    {
        Shop("shop", Vector3.Zero);
        var truck = Truck("truck", new Vector3(-20, 0, 0));

        // The truck overlaps the shop in frames 3 to 5, leaves in frame 6 and is back in frames 8
        // and 9. Only the first frame of each stay, 3 and 8, may write lines.
        DriveThrough(truck, -20, -5, -2, 0, 1.4f, 10, 20, 0.5f, 0.5f);

        Assert.Equal(["3:shop<truck", "3:truck<shop", "8:shop<truck", "8:truck<shop"], _journal);
    }

    [Fact]
    public void A_truck_entering_two_overlapping_triggers_in_one_step_enters_both()
    {
        Shop("shop", Vector3.Zero);
        Listening(Fixture.Sphere(_engine, "obstacle", new Vector3(1, 0, 0), 1f, Layers.Obstacle, trigger: true));
        Listening(Fixture.Sphere(_engine, "far", new Vector3(30, 0, 0), 1f, trigger: true));
        var truck = Truck("truck", new Vector3(-20, 0, 0));

        // At x = 1 the truck is inside both the shop and the obstacle sphere, while the sphere at
        // x = 30 is never reached. The repeated position shows that staying adds nothing.
        DriveThrough(truck, -20, 1, 1);

        // Order counts here: the shop, created first, is reported first, and in each pair the
        // trigger's side comes before the truck's.
        Assert.Equal(["2:shop<truck", "2:truck<shop", "2:obstacle<truck", "2:truck<obstacle"], _journal);
    }

    [Fact]
    public void Contacts_arrive_in_the_physics_step_before_the_frames_updates()
    {
        Shop("shop", Vector3.Zero);
        var truck = Truck("truck", new Vector3(-20, 0, 0));
        truck.GetBehaviour<ContactProbe>()!.RecordUpdates = true;
        // The hook marks the physics step in the journal, so contacts can be placed against it: in
        // frame 2 they come before the hook's line, and the truck's update follows both.
        _engine.AddFrameHook(FrameStep.Physics, () => _journal.Add($"{_engine.Clock.FrameCount}:physics"));

        DriveThrough(truck, -20, 0);

        Assert.Equal(["1:physics", "1:truck.update", "2:shop<truck", "2:truck<shop", "2:physics", "2:truck.update"], _journal);
    }

    /// <summary>
    /// Three ways to take the trigger out of play: through its object, its collider component, or
    /// an ancestor. The strings select the branch in Switch.
    /// </summary>
    public static TheoryData<string> SwitchOffs => ["inactive object", "disabled collider", "inactive parent"];

    [Theory]
    [MemberData(nameof(SwitchOffs))]
    public void A_switched_off_trigger_gives_no_contact_and_a_new_one_once_switched_on_again(string how)
    {
        var street = _engine.CreateObject("street");
        // The shop hangs under the street so that deactivating the street switches it off without
        // touching the shop itself.
        var shop = Listening(Fixture.Box(_engine, "shop", Vector3.Zero, new Vector3(4, 2, 4), Layers.IgnoreRaycast, trigger: true, parent: street));
        var truck = Truck("truck", new Vector3(-20, 0, 0));
        void Switch(bool on)
        {
            switch (how)
            {
                case "inactive object": shop.SetActive(on); break;
                case "disabled collider": shop.GetBehaviour<BoxCollider>()!.Enabled = on; break;
                default: street.SetActive(on); break;
            }
        }

        Switch(false);
        // These are frames 1 to 4. The truck is inside in three of them, including a fresh entry
        // in frame 4, and none may leave a line.
        DriveThrough(truck, 0, 0.5f, -20, 0);
        Assert.Empty(_journal);

        // Switched on around a truck already inside: the overlap begins now.
        Switch(true);
        // Frame 5 reports the contact and frame 6, still inside, stays silent.
        DriveThrough(truck, 0.5f, 0);
        // One frame switched off is enough to end the overlap, so after the next switch-on frame 8
        // reports a new contact although the truck never left.
        Switch(false);
        DriveThrough(truck, 0.5f);
        Switch(true);
        DriveThrough(truck, 0);

        Assert.Equal(["5:shop<truck", "5:truck<shop", "8:shop<truck", "8:truck<shop"], _journal);
    }

    [Fact]
    public void A_trigger_destroyed_while_a_truck_is_inside_drops_out_and_its_replacement_is_entered()
    {
        var shop = Shop("shop", Vector3.Zero);
        var truck = Truck("truck", Vector3.Zero);
        DriveThrough(truck, 0);
        // The frame after the destruction must pass without a line or an error. The rebuilt shop
        // at the same place counts as a new trigger, so the truck, which has not left, enters it
        // in frame 3.
        _engine.Destroy(shop);
        DriveThrough(truck, 0.2f);
        Shop("rebuilt", Vector3.Zero);
        DriveThrough(truck, 0.4f);

        Assert.Equal(["1:shop<truck", "1:truck<shop", "3:rebuilt<truck", "3:truck<rebuilt"], _journal);
    }

    /// <summary>
    /// Each row names what the shop's first callback does and lists the lines that may still appear
    /// after it.
    /// </summary>
    public static TheoryData<string, string[]> EarlierCallbacks => new()
    {
        // The shop's first behaviour switches off its second one.
        { "disable sibling", ["1:shop<truck", "1:truck<shop"] },
        // The shop's reaction hides the truck: the truck hears nothing.
        { "deactivate truck", ["1:shop<truck", "1:second<truck"] },
        { "destroy truck", ["1:shop<truck", "1:second<truck"] },
        // The truck is gone before the obstacle's contact is delivered.
        { "deactivate truck, then obstacle", ["1:shop<truck", "1:second<truck"] },
    };

    [Theory]
    [MemberData(nameof(EarlierCallbacks))]
    public void Behaviours_switched_off_by_an_earlier_callback_of_the_step_are_not_called(string what, string[] expected)
    {
        var shop = Shop("shop", Vector3.Zero);
        // Added after the shop's first probe, so it is called second. Its tag keeps its lines
        // distinct from those of the first.
        var second = shop.AddBehaviour(new ContactProbe { Journal = _journal, Tag = "second" });
        if (what.EndsWith("obstacle", StringComparison.Ordinal))
            Listening(Fixture.Sphere(_engine, "obstacle", Vector3.Zero, 1f, Layers.Obstacle, trigger: true));
        var truck = Truck("truck", new Vector3(-20, 0, 0));
        // The probe writes its line before calling this, so "1:shop<truck" appears in all rows.
        // The last branch serves both "deactivate truck" rows; the longer one differs only by the
        // extra obstacle in the scene.
        shop.GetBehaviour<ContactProbe>()!.OnContact = _ =>
        {
            if (what == "disable sibling") second.Enabled = false;
            else if (what == "destroy truck") _engine.Destroy(truck);
            else truck.SetActive(false);
        };

        // The truck's first frame already has it at the origin, so all contacts fall into frame 1
        // and compete within one step.
        DriveThrough(truck, 0);

        Assert.Equal(expected, _journal);
    }

    /// <summary>
    /// The number is the contacts expected on each side. "Body" means a collider with a Rigidbody
    /// on its object or above it, and "static" one without.
    /// </summary>
    public static TheoryData<string, int> Pairs => new()
    {
        { "body solid in static trigger", 1 },
        { "body trigger on static solid", 1 },
        { "body trigger on body solid", 1 },
        { "body trigger on body trigger", 1 },
        { "body solid on static solid", 0 },
        { "body solid on body solid", 0 },
        { "static trigger on static solid", 0 },
        { "body solid in its own child trigger", 0 },
        { "two colliders of one body", 0 },
        { "body parked under a static trigger", 0 },
        { "body child solid in static trigger", 1 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Only_body_and_trigger_pairs_of_different_objects_make_contacts(string pair, int contactsEachSide)
    {
        (SceneObject First, SceneObject Second) shape = pair switch
        {
            "body solid in static trigger" => (Body(false), Still(true)),
            "body trigger on static solid" => (Body(true), Still(false)),
            "body trigger on body solid" => (Body(true), Body(false)),
            "body trigger on body trigger" => (Body(true), Body(true)),
            "body solid on static solid" => (Body(false), Still(false)),
            "body solid on body solid" => (Body(false), Body(false)),
            "static trigger on static solid" => (Still(true), Still(false)),
            "body solid in its own child trigger" => OwnChild(),
            "two colliders of one body" => SameBody(),
            "body parked under a static trigger" => UnderTrigger(),
            _ => ChildOfBody(),
        };

        // Three frames in the same overlap: a contact repeated on each frame would show as 3
        // instead of 1.
        for (var i = 0; i < 3; i++) _engine.Frame(Dt);

        // The text before "<" is the listener, so this counts what the first object heard, and the
        // next line does the same for the second.
        Assert.Equal(contactsEachSide, _journal.Count(e => e.Contains($"{shape.First.Name}<", StringComparison.Ordinal)));
        Assert.Equal(contactsEachSide, _journal.Count(e => e.Contains($"{shape.Second.Name}<", StringComparison.Ordinal)));
        // The total rules out lines from any other listener.
        Assert.Equal(contactsEachSide * 2, _journal.Count);
    }

    /// <summary>
    /// Numbers the objects so that two bodies in one pair get different names, body0 and body1, and
    /// their lines can be counted apart.
    /// </summary>
    private int _made;

    /// <summary>
    /// A sphere of radius 1 at the origin, which overlaps the box made by Still, so the pair's
    /// kinds alone decide whether there is a contact.
    /// </summary>
    private SceneObject Body(bool trigger)
    {
        var target = Listening(Fixture.Sphere(_engine, $"body{_made++}", Vector3.Zero, trigger: trigger));
        target.AddBehaviour<Rigidbody>();
        return target;
    }

    /// <summary>
    /// A unit box spanning 0 to 1 in X, with no Rigidbody.
    /// </summary>
    private SceneObject Still(bool trigger) =>
        Listening(Fixture.Box(_engine, $"still{_made++}", new Vector3(0.5f, 0, 0), Vector3.One, trigger: trigger));

    /// <summary>
    /// The sensor has no Rigidbody of its own and sits below the truck's, so both colliders belong
    /// to one body and must not report each other.
    /// </summary>
    private (SceneObject, SceneObject) OwnChild()
    {
        var truck = Body(false);
        return (truck, Listening(Fixture.Sphere(_engine, "sensor", Vector3.Zero, trigger: true, parent: truck)));
    }

    private (SceneObject, SceneObject) SameBody()
    {
        // The truck has the Rigidbody but no collider. Its two children overlap, and both resolve
        // to the same body above them.
        var truck = _engine.CreateObject("truck");
        truck.AddBehaviour<Rigidbody>();
        var cab = Listening(Fixture.Sphere(_engine, "cab", Vector3.Zero, parent: truck));
        return (cab, Listening(Fixture.Sphere(_engine, "bed", new Vector3(0.5f, 0, 0), trigger: true, parent: truck)));
    }

    /// <summary>
    /// Here the truck has its own Rigidbody, yet it is a child of the trigger's object, and that
    /// relation alone suppresses the contact.
    /// </summary>
    private (SceneObject, SceneObject) UnderTrigger()
    {
        var garage = Still(true);
        var truck = Listening(Fixture.Sphere(_engine, "parked", Vector3.Zero, parent: garage));
        truck.AddBehaviour<Rigidbody>();
        return (garage, truck);
    }

    private (SceneObject, SceneObject) ChildOfBody()
    {
        var truck = _engine.CreateObject("truck");
        truck.AddBehaviour<Rigidbody>();
        var car = Listening(Fixture.Sphere(_engine, "car-body", new Vector3(10, 0, 0), parent: truck));
        // The collider sits 10 along X from the truck, so moving the truck to -10 brings it to the
        // origin, into the static trigger. The contact depends on finding the Rigidbody on the
        // parent.
        truck.Position = new Vector3(-10, 0, 0);
        return (car, Still(true));
    }

    /// <summary>
    /// Each row says where ShopView sits relative to the door and which single object should
    /// answer. With a view on both door and shop, the door's is nearer and must win.
    /// </summary>
    public static TheoryData<string, string[]> ViewPlaces => new()
    {
        { "parent", ["shop<truck"] },
        { "grandparent", ["street<truck"] },
        { "door and parent", ["door<truck"] },
        { "none", [] },
    };

    // A shop's door is a child trigger that passes contacts on to the shop's view; the truck's collider sits on a
    // child of the truck, so the view finds the truck above the collider it was handed.
    [Theory]
    [MemberData(nameof(ViewPlaces))]
    public void A_child_trigger_hands_its_contact_to_the_nearest_view_on_itself_or_above(string where, string[] heard)
    {
        var street = _engine.CreateObject("street");
        var shop = _engine.CreateObject("shop", street);
        var door = Fixture.Box(_engine, "door", Vector3.Zero, new Vector3(4, 2, 4), Layers.IgnoreRaycast, trigger: true, parent: shop).SceneObject;
        door.AddBehaviour<DoorTrigger>();
        var views = where switch
        {
            "parent" => [shop],
            "grandparent" => [street],
            "door and parent" => new[] { door, shop },
            _ => [],
        };
        // With no view in the list the door's lookup finds nothing, and the contact must pass
        // without a line.
        foreach (var view in views) view.AddBehaviour(new ShopView { Journal = _journal });
        var truck = _engine.CreateObject("truck");
        truck.AddBehaviour<Rigidbody>();
        truck.AddBehaviour<TruckView>();
        Fixture.Box(_engine, "car-body", Vector3.Zero, Vector3.One, parent: truck);
        // The truck is created at the origin, inside the door, so it is moved away before the
        // first frame. It then enters once, in frame 2, and frame 3 must not add a second line.
        truck.Position = new Vector3(-20, 0, 0);

        DriveThrough(truck, -20, 0, 0);

        Assert.Equal(heard, _journal);
    }

    private sealed class DoorTrigger : Behaviour
    {
        protected internal override void OnTriggerEnter(Collider other) => GetBehaviourInParent<ShopView>()?.CarNear(other);
    }

    private sealed class ShopView : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        /// <summary>
        /// Writes "nothing" when no TruckView is found above the collider, so a failed lookup shows
        /// up as a wrong line, not as an exception.
        /// </summary>
        public void CarNear(Collider other) =>
            Journal.Add($"{SceneObject.Name}<{other.GetBehaviourInParent<TruckView>()?.SceneObject.Name ?? "nothing"}");
    }

    private sealed class TruckView : Behaviour
    {
    }

    [Fact]
    public void A_body_switched_off_and_on_again_inside_a_trigger_enters_it_anew()
    {
        Shop("shop", Vector3.Zero);
        var truck = Truck("truck", Vector3.Zero);

        DriveThrough(truck, 0);
        // Without an enabled Rigidbody the pair no longer qualifies, which ends the overlap.
        // Frames 2 and 3 are silent, and frame 4 counts as a new entry although the truck stayed
        // inside throughout.
        truck.GetBehaviour<Rigidbody>()!.Enabled = false;
        DriveThrough(truck, 0.2f, 0.4f);
        truck.GetBehaviour<Rigidbody>()!.Enabled = true;
        DriveThrough(truck, 0.6f, 0.8f);

        Assert.Equal(["1:shop<truck", "1:truck<shop", "4:shop<truck", "4:truck<shop"], _journal);
    }

    [Fact]
    public void A_truck_brushing_a_turned_obstacle_by_its_bounds_only_makes_no_contact()
    {
        // Both turned 45°: their bounds overlap but the boxes are apart along the diagonal.
        var obstacle = Listening(Fixture.Box(_engine, "obstacle", Vector3.Zero, new Vector3(2, 2, 2), Layers.Obstacle, trigger: true, yawDegrees: 45f));
        var truck = Truck("truck", new Vector3(2.2f, 0, 2.2f));
        // The turn points the truck's long side along the diagonal. Each box reaches 1 that way,
        // so they touch once their centres are within 2; at (2.2, 2.2) the distance is about 3.11.
        truck.LocalRotation = Fixture.Yaw(45f);

        _engine.Frame(Dt);
        Assert.Empty(_journal);
        // Proves that the empty journal came from the shape test: the bounds reach about 1.41 and
        // 1.06 along X, more than the 2.2 between the centres.
        Assert.True(obstacle.GetBehaviour<Collider>()!.Bounds.Intersects(truck.GetBehaviour<Collider>()!.Bounds));

        // The centres are now about 1.84 apart, less than 2, so the boxes themselves overlap.
        truck.Position = new Vector3(1.3f, 0, 1.3f);
        _engine.Frame(Dt);
        Assert.Equal(["2:obstacle<truck", "2:truck<obstacle"], _journal);
    }
}
