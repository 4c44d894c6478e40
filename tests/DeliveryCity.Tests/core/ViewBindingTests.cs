/*
 * Tests how scene views tie themselves to ECS entities. A view is bound either by calling Init
 * with a world, or by itself when it starts in a frame and finds a live world in Engine.Services.
 * The tests then read the view's World and Entity and the components on that entity. The order of
 * Init, Services.Set, SetActive and Engine.Frame decides which path runs, so keep it when changing
 * a test.
 */
using System.Numerics;
using System.Reflection;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Guidance;
using DeliveryCity.Hazards;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads;

namespace DeliveryCity.Tests.Core;

public class ViewBindingTests
{
    /// <summary>
    /// Each row pairs a view type with the names of its components. The names must be in sorted
    /// order, because CarriedComponents sorts what it finds and the comparison is by position.
    /// </summary>
    public static TheoryData<Type, string[]> ViewComponents => new()
    {
        { typeof(WaypointView), ["TransformRef", "WaypointComponent"] },
        { typeof(WaypointViewOld), [] },
        { typeof(GarageView), ["GarageCarClots", "GarageViewRef", "TransformRef"] },
        { typeof(TransporterView), ["Damaged", "TransformRef", "TransporterViewRef"] },
        { typeof(ProductReceiverView), ["Quest", "QuestViewRef", "TransformRef"] },
        { typeof(ObstacleView), ["DeactivatedFlag", "Obstacle", "TransformRef"] },
        { typeof(PedestrianView), ["Pedestrian"] },
        { typeof(FaceCarView), ["FakeCar", "MoveFlag"] },
        { typeof(BorderMarkerView), ["BorderMarker"] },
    };

    [Theory]
    [MemberData(nameof(ViewComponents))]
    public void Binding_puts_exactly_the_views_components_on_a_fresh_entity(Type viewType, string[] expected)
    {
        var engine = new Engine();
        var world = new World();
        var view = (View)Activator.CreateInstance(viewType)!;
        engine.CreateObject("view").AddBehaviour(view);
        // Binding a garage takes its first two slots, so it gets two empty ones before Init; the
        // other views need no set-up here.
        if (view is GarageView garage)
            garage.cars = [default, default];

        view.Init(world);

        Assert.Same(world, view.World);
        Assert.True(view.Entity.IsAlive());
        // An exact match also catches a component added by mistake. WaypointViewOld expects an
        // empty list, yet its entity must still be alive.
        Assert.Equal(expected, CarriedComponents(view.Entity));
    }

    [Theory]
    [InlineData(typeof(WaypointView), true)]
    [InlineData(typeof(TransporterView), true)]
    [InlineData(typeof(ProductReceiverView), true)]
    [InlineData(typeof(ObstacleView), true)]
    [InlineData(typeof(GarageView), false)]
    public void TransformRef_names_the_views_own_object_except_on_a_garage(Type viewType, bool ownObject)
    {
        var engine = new Engine();
        var view = (View)Activator.CreateInstance(viewType)!;
        engine.CreateObject("view").AddBehaviour(view);
        if (view is GarageView garage)
            garage.cars = [default, default];

        view.Init(new World());

        // The garage does carry a TransformRef, as the binding test shows, but with no object in
        // it. The other views listed here must hold the very object they are attached to.
        Assert.Same(ownObject ? view.SceneObject : null, view.Entity.Get<TransformRef>().Value);
    }

    [Fact]
    public void Each_view_reference_component_points_back_at_its_view()
    {
        var engine = new Engine();
        var world = new World();
        // A quest type is set before binding so that the assertion on Quest.Type shows the value
        // was taken from the view.
        var shop = engine.CreateObject("shop").AddBehaviour(new ProductReceiverView { type = QuestType.Type3 });
        var obstacle = engine.CreateObject("obstacle").AddBehaviour<ObstacleView>();
        var pedestrian = engine.CreateObject("pedestrian").AddBehaviour<PedestrianView>();
        var car = engine.CreateObject("car").AddBehaviour<FaceCarView>();
        var marker = engine.CreateObject("marker").AddBehaviour<BorderMarkerView>();
        foreach (var view in new View[] { shop, obstacle, pedestrian, car, marker })
            view.Init(world);

        Assert.Equal(QuestType.Type3, shop.Entity.Get<Quest>().Type);
        Assert.Same(shop, shop.Entity.Get<QuestViewRef>().Value);
        Assert.Same(obstacle, obstacle.Entity.Get<Obstacle>().ViewRef);
        Assert.Same(pedestrian, pedestrian.Entity.Get<Pedestrian>().ViewRef);
        Assert.Same(car, car.Entity.Get<FakeCar>().ViewRef);
        Assert.Same(marker, marker.Entity.Get<BorderMarker>().ViewRef);
    }

    [Fact]
    public void A_truck_records_its_parking_place_when_it_binds()
    {
        var engine = new Engine();
        var parent = engine.CreateObject("garage");
        parent.LocalPosition = new Vector3(10f, 0f, 5f);
        var truck = engine.CreateObject("truck", parent).AddBehaviour<TransporterView>();
        truck.SceneObject.LocalPosition = new Vector3(1f, 0f, 2f);
        truck.SceneObject.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);

        truck.Init(new World());
        // Moving the truck after Init shows that startPosition is a value recorded at binding and
        // does not follow the object.
        truck.SceneObject.Position = Vector3.Zero;

        // World coordinates are stored, not local ones: the unrotated parent at (10, 0, 5) plus
        // the local offset (1, 0, 2) gives (11, 0, 7).
        Assert.Equal(new Vector3(11f, 0f, 7f), truck.startPosition);
        Assert.Equal(truck.SceneObject.Rotation, truck.startRotation);
        Assert.Same(truck, truck.Entity.Get<TransporterViewRef>().Value);
        Assert.Equal(0, truck.Entity.Get<Damaged>().Value);
    }

    [Fact]
    public void A_view_inactive_at_level_start_binds_itself_from_the_world_slot_when_switched_on()
    {
        var engine = new Engine();
        var world = new World();
        engine.Services.Set(world);
        var holder = engine.CreateObject("holder");
        // Deactivating the parent before the first frame keeps the view from starting, although
        // its own object was never switched off.
        holder.SetActive(false);
        var view = engine.CreateObject("waypoint", holder).AddBehaviour<WaypointView>();
        engine.Frame(0.02f);
        Assert.Null(view.World);

        holder.SetActive(true);
        engine.Frame(0.02f);

        Assert.Same(world, view.World);
        Assert.True(view.Entity.Has<WaypointComponent>());
        // Two frames have run by now, so a count of one shows that the view created a single
        // entity.
        Assert.Equal(1, world.AliveEntityCount);
    }

    [Fact]
    public void A_view_bound_before_it_starts_keeps_its_one_entity()
    {
        var engine = new Engine();
        var slotWorld = new World();
        // A second world sits in the service slot, so a view that bound itself again on starting
        // would leave an entity there and change its World.
        engine.Services.Set(slotWorld);
        var levelWorld = new World();
        var view = engine.CreateObject("waypoint").AddBehaviour<WaypointView>();
        view.Init(levelWorld);
        var entity = view.Entity;

        engine.Frame(0.02f);

        Assert.Same(levelWorld, view.World);
        // The entity saved before the frame must still be the view's own; a second binding would
        // have replaced it.
        Assert.Equal(entity, view.Entity);
        Assert.Equal(0, slotWorld.AliveEntityCount);
    }

    /// <summary>
    /// Covers two cases in one engine: the first view starts with nothing in the slot, the second
    /// with a world that is present but already destroyed. Both must run their frame without
    /// binding and without an exception.
    /// </summary>
    [Fact]
    public void A_view_that_starts_with_no_live_world_in_the_slot_stays_unbound()
    {
        var engine = new Engine();
        var empty = engine.CreateObject("a").AddBehaviour<PedestrianView>();
        engine.Frame(0.02f);
        var gone = new World();
        gone.Destroy();
        engine.Services.Set(gone);
        var late = engine.CreateObject("b").AddBehaviour<PedestrianView>();
        engine.Frame(0.02f);

        Assert.Null(empty.World);
        Assert.Null(late.World);
    }

    /// <summary>
    /// Three slots go in and two come out, in their original order. The free list starts empty
    /// because trucks are handed over in later frames.
    /// </summary>
    [Fact]
    public void A_garage_takes_copies_of_its_first_two_slots_and_starts_with_none_free()
    {
        var engine = new Engine();
        var trucks = Enumerable.Range(0, 3).Select(i => engine.CreateObject($"truck-{i}").AddBehaviour<TransporterView>()).ToArray();
        var start = engine.CreateObject("w").AddBehaviour<WaypointView>();
        var garage = engine.CreateObject("garage").AddBehaviour<GarageView>();
        garage.cars = [new CarSlot(trucks[0], start), new CarSlot(trucks[1], start), new CarSlot(trucks[2], start)];

        garage.Init(new World());
        // Emptying the view's list after Init shows that the component keeps a list of its own.
        garage.cars.Clear();

        var clots = garage.Entity.Get<GarageCarClots>();
        Assert.Equal([new CarSlot(trucks[0], start), new CarSlot(trucks[1], start)], clots.allSlots);
        Assert.Empty(clots.freeSlots);
        Assert.Same(garage, garage.Entity.Get<GarageViewRef>().ViewRef);
    }

    /// <summary>
    /// Entity.Has is generic, so it is closed over each type in CatalogueTests.ComponentTypes and
    /// invoked by reflection. A component type missing from that catalogue would not show up in the
    /// result.
    /// </summary>
    private static string[] CarriedComponents(Entity entity)
    {
        var has = typeof(Entity).GetMethod(nameof(Entity.Has))!;
        return [.. CatalogueTests.ComponentTypes
            .Where(t => (bool)has.MakeGenericMethod(t).Invoke(entity, null)!)
            .Select(t => t.Name)
            .Order()];
    }
}
