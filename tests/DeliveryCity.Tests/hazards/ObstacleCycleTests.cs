using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hazards;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using static DeliveryCity.Tests.Hazards.HazardScene;

namespace DeliveryCity.Tests.Hazards;

// Generation cycles, the automatic timer, contacts and the appear effect, on a row of places along one road.
public sealed class ObstacleCycleTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so places, tuning and game time
    /// never carry over from one case to the next.
    /// </summary>
    private readonly HazardScene _scene = new();

    /// <summary>
    /// Places stand 10 units apart on the X axis: Row(3) gives p0 at 0, p1 at 10 and p2 at 20, each
    /// with its own set of models.
    /// </summary>
    private List<ObstacleView> Row(int count, int models = 3) =>
        [.. Enumerable.Range(0, count).Select(i => _scene.Place($"p{i}", i * 10, 0, models))];

    /// <summary>
    /// A chance of n shows a place about once in n cycles, while 0, 1 and negative values show it
    /// in every cycle, hence their zero tolerance. The other shares are measured over 40 places
    /// times 50 cycles, 2000 samples, where the standard deviation is about 0.008 for one in 7 and
    /// 0.011 for one in 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1.0, 0.0)]
    [InlineData(1, 1.0, 0.0)]
    [InlineData(-3, 1.0, 0.0)]
    [InlineData(7, 1.0 / 7, 0.02)]
    [InlineData(2, 0.5, 0.03)]
    public void After_a_cycle_each_place_is_shown_with_a_chance_of_one_in_the_tuning_with_one_of_its_own_models(int chance, double share, double tolerance)
    {
        var places = Row(40);
        _scene.StaticData.obstacleSpawnСhance = chance;
        _scene.Start(new GenerateObstacleSystem());

        var shown = 0;
        const int Cycles = 50;
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            _scene.AskForCycle();
            _scene.Frame();
            foreach (var place in places)
            {
                var models = place.Obstacles.Count(m => m.ActiveSelf);
                // Exactly one model is on in a shown place and none in a hidden one, so a cycle
                // must also switch off the model of the cycle before.
                Assert.Equal(Shown(place) ? 1 : 0, models);
                Assert.Equal(Shown(place), place.StopMarkerSprite.Enabled);
                if (Shown(place))
                    shown++;
            }
        }

        Assert.Equal(share, shown / (double)(Cycles * places.Count), tolerance);
    }

    [Fact]
    public void A_place_without_models_is_left_out_of_a_cycle_and_the_others_still_cycle()
    {
        // The place without models is created before the others, so a cycle that stopped at it
        // would leave the row behind it hidden.
        var empty = _scene.Place("empty", -10, 0, models: 0);
        var places = Row(3);
        _scene.Start(new GenerateObstacleSystem());

        for (var cycle = 0; cycle < 3; cycle++)
        {
            _scene.AskForCycle();
            _scene.Frame();
            Assert.False(Shown(empty));
            Assert.False(empty.StopMarkerSprite.Enabled);
            Assert.All(places, p => Assert.True(Shown(p)));
        }
    }

    [Fact]
    public void Models_are_picked_afresh_in_every_cycle()
    {
        var place = Row(1, models: 4)[0];
        _scene.Start(new GenerateObstacleSystem());

        // With four equally likely models, the odds that 40 picks miss one of them are about 4 in
        // 100,000.
        var picked = new HashSet<string>();
        for (var cycle = 0; cycle < 40; cycle++)
        {
            _scene.AskForCycle();
            _scene.Frame();
            picked.Add(ActiveModel(place)!.Name);
        }

        Assert.Equal(4, picked.Count);
    }

    /// <summary>
    /// A cycle needs game time strictly past the due time. From the start, frame 1 (time 1) cycles
    /// and sets the next due time to 11; frame 12 is the first past it, then frame 23. Switched on
    /// at frame 5, the same sum gives 16 and 27. The values -1 and 0 match no frame, as counting
    /// starts at 1.
    /// </summary>
    public static TheoryData<bool, int, int[]> Timers() => new()
    {
        // autoGenerate from the start, frame (1 s each) from which it is on when not from the start, frames with a cycle
        { false, -1, [] },
        { true, 0, [1, 12, 23] },
        { false, 5, [5, 16, 27] },
    };

    [Theory]
    [MemberData(nameof(Timers))]
    public void The_timer_asks_for_a_cycle_once_game_time_is_past_its_due_time_and_then_every_interval(bool fromStart, int switchedOnAt, int[] cycleFrames)
    {
        var place = Row(1)[0];
        _scene.StaticData.autoGenerate = fromStart;
        _scene.StaticData.autoGenerateTimeInterval = 10f;
        _scene.Start(new GenerateObstacleSystem());

        var seen = new List<int>();
        for (var frame = 1; frame <= 30; frame++)
        {
            if (frame == switchedOnAt)
                _scene.StaticData.autoGenerate = true;
            // Hidden before every frame, so a shown place tells of a cycle in that frame.
            if (Shown(place))
            {
                // The view and its entity's flag are both reset by hand, because no cycle has
                // hidden the place here.
                place.Hide();
                place.Entity.Del<ActivatedFlag>();
            }

            _scene.Frame(1f);
            if (Shown(place))
                seen.Add(frame);
        }

        Assert.Equal(cycleFrames, seen);
    }

    /// <summary>
    /// Damage adds to what the truck already has: 3 + 2 = 5. A truck without the component gets it
    /// on contact with the value 2, and a hidden place leaves the 3 as it was. The last row's 0 is
    /// not compared, since a cart has no damage to read.
    /// </summary>
    public static TheoryData<bool, bool, bool, int> Contacts() => new()
    {
        // place shown, the body is a truck, the truck's entity carries Damaged, damage after the contact
        { true, true, true, 5 },
        { true, true, false, 2 },
        { false, true, true, 3 },
        { true, false, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Contacts))]
    public void A_truck_that_drives_into_a_shown_place_takes_its_damage(bool shown, bool truck, bool hasDamaged, int expected)
    {
        var place = _scene.Place("p", 0, 0, damage: 2);
        var lorry = truck ? _scene.Truck("t", -10, 0) : null;
        var body = lorry?.SceneObject ?? Body("cart", -10, 0);
        _scene.StaticData.obstacleSpawnСhance = shown ? 1 : int.MaxValue;
        _scene.Start(new GenerateObstacleSystem());
        _scene.AskForCycle();
        _scene.Frame();
        // The starting damage is set after the cycle's frame and before the move, so only the
        // contact can change it.
        if (lorry is not null && hasDamaged)
            lorry.Entity.Get<Damaged>().Value = 3;
        else
            lorry?.Entity.Del<Damaged>();

        // The body starts 10 units away and is moved in only now, so the contact begins while the
        // place is already in its final state.
        body.Position = Vector3.Zero;
        _scene.Frames(2);

        if (lorry is not null)
            Assert.Equal(expected, lorry.Entity.Has<Damaged>() ? lorry.Entity.Get<Damaged>().Value : 0);
        // The contact does not use the place up: a shown one stays shown.
        Assert.Equal(shown, Shown(place));
    }

    /// <summary>
    /// Has the vehicle layer, a collider and a rigidbody like something that drives, but is not
    /// created as a truck, so it tests that the layer alone is not enough to count as one.
    /// </summary>
    private SceneObject Body(string name, float x, float z)
    {
        var body = _scene.Engine.CreateObject(name);
        body.Layer = Layers.Vehicle;
        body.Position = new Vector3(x, 0, z);
        body.AddBehaviour(new BoxCollider { Center = new Vector3(0, 0.5f, 0), Size = Vector3.One });
        body.AddBehaviour<Rigidbody>();
        return body;
    }

    // A place that can hit must be seen: whatever stands in it when it is shown, its model and stop sign grow at
    // once, and a truck driving in afterwards is hit by a sign already in view.
    [Theory]
    [InlineData("car")]
    [InlineData("truck")]
    public void A_place_shown_under_a_standing_vehicle_grows_at_once_and_hits_only_once_in_view(string standing)
    {
        var place = _scene.Place("p", 0, 0, damage: 2);
        if (standing == "car")
            StandingCar();
        var parked = standing == "truck" ? _scene.Truck("parked", 0, 0) : null;
        var driver = _scene.Truck("driver", -10, 0);
        driver.CarryProducts = 10;
        _scene.Start(new GenerateObstacleSystem());
        _scene.Frame();
        _scene.AskForCycle();
        _scene.Frame();

        var model = ActiveModel(place)!;
        var stop = place.StopMarkerSprite.SceneObject;
        Assert.True(Shown(place));
        Assert.True(place.ObstacleAppearParticle.IsAlive);
        // The fixture's places update before its schedule, so growth shows from the next frame.
        _scene.Frame();
        Assert.True(model.LocalScale.X > 0.1f, $"scale {model.LocalScale.X} a frame after showing, with a {standing} standing in the place");

        // The truck drives in through the real contacts; the frame it is hit, the sign is already in view.
        var shownAt = _scene.Engine.Clock.Time;
        float? scaleAtHit = null;
        for (var x = -10f; x <= 0f && scaleAtHit is null; x += 1f)
        {
            driver.SceneObject.Position = new Vector3(x, 0, 0);
            _scene.Frame();
            if (driver.CarryProducts < 10)
                scaleAtHit = stop.LocalScale.X;
        }

        Assert.NotNull(scaleAtHit);
        Assert.True(scaleAtHit > 0.5f, $"stop sign at {scaleAtHit} of its size when the truck was hit");
        Assert.Equal(8, driver.CarryProducts);
        Assert.Equal(2, driver.Entity.Get<Damaged>().Value);
        // Standing in it when it appeared is no contact: the parked truck is not hurt.
        if (parked is not null)
            Assert.Equal(0, parked.Entity.Get<Damaged>().Value);

        _scene.Frames((int)(ObstacleView.AppearSeconds * 60) + 2);
        Assert.True(_scene.Engine.Clock.Time - shownAt > ObstacleView.AppearSeconds);
        Assert.Equal(Vector3.One, model.LocalScale);
        Assert.Equal(Vector3.One, stop.LocalScale);
        Assert.Null(place.Appearing);
    }

    // A decorative car with a body of its own, on the vehicles' layer, parked in the place.
    private void StandingCar()
    {
        var car = Body("car", 0, 0);
        car.AddBehaviour(new FaceCarView { NextWaypoint = _scene.Crossing("w", 20, 0) });
    }

    [Fact]
    public void A_place_hidden_while_its_model_grows_leaves_that_model_at_its_own_size()
    {
        var place = Row(1, models: 1)[0];
        var model = place.Obstacles[0];
        // A size other than one tells a restored scale apart from one that was simply set to
        // Vector3.One.
        model.LocalScale = new Vector3(2, 2, 2);
        _scene.Start(new GenerateObstacleSystem());
        _scene.AskForCycle();
        _scene.Frame();
        // Makes sure the growth is still under way; otherwise the hide below would not interrupt
        // anything.
        Assert.NotNull(place.Appearing);

        _scene.StaticData.obstacleSpawnСhance = int.MaxValue;
        _scene.AskForCycle();
        _scene.Frame();

        Assert.False(Shown(place));
        Assert.False(model.ActiveSelf);
        Assert.Equal(new Vector3(2, 2, 2), model.LocalScale);
    }
}
