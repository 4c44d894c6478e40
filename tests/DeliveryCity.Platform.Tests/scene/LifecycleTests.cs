/*
 * Covers the life of a scene object and its behaviours: waking, starting, updating, switching off,
 * destruction, building from templates and lookup. Most tests hand one journal list to their Probe
 * behaviours, drive the engine frame by frame and compare the entries in order. AddBehaviour on an
 * active object wakes it at once, while building through a Template or Engine.Build holds the
 * wakes back until the builder has returned. Starts and updates wait for a frame, and requested
 * destruction takes effect at a frame's end.
 */
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Scene;

public class LifecycleTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Awake_and_enable_come_at_once_start_in_the_first_frame_then_updates()
    {
        var engine = new Engine();
        var journal = new List<string>();
        engine.CreateObject("a").AddBehaviour(new Probe { Journal = journal });
        Assert.Equal(["probe.awake", "probe.enable"], journal);

        engine.Frame(Dt);
        engine.Frame(Dt);

        Assert.Equal(["probe.awake", "probe.enable", "probe.start", "probe.update", "probe.update"], journal);
    }

    /// <summary>
    /// The child is itself switched on but sits under an inactive parent, which is enough to hold
    /// back its awake. Switching the parent on wakes it, the next frame starts and updates it, and
    /// the last frame adds nothing after the disable.
    /// </summary>
    [Fact]
    public void An_inactive_object_awakes_and_starts_only_once_switched_on()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var parent = engine.CreateObject("parent");
        parent.SetActive(false);
        var child = engine.CreateObject("child", parent);
        child.AddBehaviour(new Probe { Journal = journal });

        engine.Frame(Dt);
        Assert.Empty(journal);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        engine.Frame(Dt);
        parent.SetActive(false);
        engine.Frame(Dt);

        Assert.Equal(["probe.awake", "probe.enable", "probe.start", "probe.update", "probe.disable"], journal);
    }

    [Fact]
    public void Updates_follow_execution_order_then_creation_order()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var obj = engine.CreateObject("a");
        obj.AddBehaviour(new Probe { Journal = journal, Tag = "late", Order = 10 });
        obj.AddBehaviour(new Probe { Journal = journal, Tag = "first", Order = 0 });
        obj.AddBehaviour(new Probe { Journal = journal, Tag = "host", Order = -100 });
        obj.AddBehaviour(new Probe { Journal = journal, Tag = "second", Order = 0 });
        // This frame uses up the starts, and the clear drops them with the awakes, so the list
        // compared below holds one plain round of updates.
        engine.Frame(Dt);
        journal.Clear();

        engine.Frame(Dt);

        Assert.Equal(["host.update", "first.update", "second.update", "late.update"], journal);
    }

    [Fact]
    public void Destroy_removes_the_object_and_children_at_the_end_of_the_frame()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var parent = engine.CreateObject("parent");
        var child = engine.CreateObject("child", parent);
        child.AddBehaviour(new Probe { Journal = journal });
        var destroyer = engine.CreateObject("destroyer");
        var armed = false;
        // Order -1 puts the request ahead of the child's update, whose order is 0. Had the
        // destroyer run later, the child's update entry would not show that destruction waits. It
        // writes to a journal of its own, so its entries stay out of the list.
        destroyer.AddBehaviour(new Probe { OnUpdate = () => { if (armed) engine.Destroy(parent); }, Order = -1 });
        engine.Frame(Dt);
        journal.Clear();
        armed = true;

        // The child still updates in the frame of the request; it goes after the frame's other steps.
        engine.Frame(Dt);

        Assert.Equal(["probe.update", "probe.disable", "probe.destroy"], journal);
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(parent, engine.ActiveScene.Roots);
    }

    /// <summary>
    /// The clock stands at 0.25, then 0.45, both short of 0.5. The third frame brings it to 0.5,
    /// and reaching the time is enough; it need not be passed.
    /// </summary>
    [Fact]
    public void Delayed_destroy_goes_in_the_first_frame_its_time_is_due()
    {
        var engine = new Engine();
        var target = engine.CreateObject("target");
        engine.Destroy(target, 0.5f);

        engine.Frame(0.25f);
        Assert.False(target.IsDestroyed);
        engine.Frame(0.2f);
        Assert.False(target.IsDestroyed);
        engine.Frame(0.05f);
        Assert.True(target.IsDestroyed);
    }

    [Fact]
    public void A_template_awakes_once_built_with_its_fields_set_under_its_parent_and_pose()
    {
        var engine = new Engine();
        var journal = new List<string>();
        var template = new Template("crate", e =>
        {
            var root = e.CreateObject("crate");
            var probe = root.AddBehaviour(new Probe { Journal = journal });
            // Set after AddBehaviour on purpose: if the behaviour woke as it was added, the
            // journal would read \"probe.awake\" instead of \"configured.awake\".
            probe.Tag = "configured";
            e.CreateObject("lid", root).LocalPosition = new Vector3(0, 1, 0);
            return root;
        });
        var parent = engine.CreateObject("shelf");
        parent.Position = new Vector3(0, 0, 10);

        // The position is given in world space. Taken as local to the shelf at z = 10, it would
        // put the crate at z = 20.
        var made = engine.Instantiate(template, parent, new Vector3(3, 0, 10), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2));

        Assert.Equal(["configured.awake", "configured.enable"], journal);
        Assert.Same(parent, made.Parent);
        Assert.True(Vector3.Distance(new Vector3(3, 0, 10), made.Position) < 1e-4f);
        // The lid sits on the rotated crate's local +Y, which now points along world +Z.
        Assert.True(Vector3.Distance(new Vector3(3, 0, 11), made.FindChild("lid")!.Position) < 1e-4f);
    }

    [Fact]
    public void Find_returns_active_behaviours_of_a_type_in_the_scene_and_the_survivors()
    {
        var engine = new Engine();
        engine.CreateObject("a").AddBehaviour<Probe>();
        var hidden = engine.CreateObject("hidden");
        hidden.AddBehaviour<Probe>();
        hidden.SetActive(false);
        var kept = engine.CreateObject("kept");
        kept.AddBehaviour<Probe>();
        // A survivor is kept apart from the scene's own objects on a load, yet the search must
        // still reach it.
        engine.DontDestroyOnLoad(kept);

        var found = new List<Probe>();
        engine.FindBehaviours(found);
        var all = new List<Probe>();
        engine.FindBehaviours(all, includeInactive: true);

        Assert.Equal(["a", "kept"], found.Select(p => p.SceneObject.Name));
        Assert.Equal(3, all.Count);
    }

    /// <summary>
    /// Instantiates from inside its own Awake, with an entry on either side, so the journal shows
    /// whether the helper woke within that call or after it. The order of -10 makes it wake ahead
    /// of a Probe of order 0 in the same build.
    /// </summary>
    private sealed class Spawner : Behaviour
    {
        public List<string> Journal { get; init; } = [];
        public override int ExecutionOrder => -10;

        protected internal override void Awake()
        {
            Journal.Add("spawner.awake");
            Engine.Instantiate(new Template("helper", e =>
            {
                var root = e.CreateObject("helper");
                root.AddBehaviour(new Probe { Journal = Journal, Tag = "helper" });
                return root;
            }));
            Journal.Add("spawner.awake.end");
        }
    }

    /// <summary>
    /// The view is created first but has order 0, so the host at -10 wakes before it. The nested
    /// Instantiate must wake its helper before returning, without also waking the view that is
    /// still waiting in the outer build; otherwise the view's entries would land between the
    /// spawner's two.
    /// </summary>
    [Fact]
    public void An_awake_that_instantiates_wakes_only_its_template_and_the_rest_of_the_scene_follows_in_order()
    {
        var engine = new Engine();
        var journal = new List<string>();

        engine.Build(() =>
        {
            engine.CreateObject("view").AddBehaviour(new Probe { Journal = journal, Tag = "view" });
            return engine.CreateObject("host").AddBehaviour(new Spawner { Journal = journal });
        });

        Assert.Equal(["spawner.awake", "helper.awake", "helper.enable", "spawner.awake.end", "view.awake", "view.enable"], journal);
    }
}
