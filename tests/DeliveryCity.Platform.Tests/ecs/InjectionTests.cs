/*
 * Checks what SystemSchedule puts into the fields of its systems when Init runs. Fields of type
 * World get the schedule's world, filter fields get the instance that world shares, and other
 * fields get an object passed to Inject whose run-time type is exactly the field's type. Each test
 * registers a system, calls Init and reads the private fields back through the system's
 * properties.
 */
using DeliveryCity.Platform.Ecs;
using static DeliveryCity.Tests.Platform.Ecs.TestComponents;

namespace DeliveryCity.Tests.Platform.Ecs;

public class InjectionTests
{
    [Fact]
    public void FieldsGetTheWorldSharedFiltersAndRegisteredObjectsIncludingBaseClassFields()
    {
        var world = new World();
        var settings = new Settings();
        var system = new DerivedSystem();

        var schedule = new SystemSchedule(world).Add(system).Inject(settings);
        schedule.Init();

        Assert.Same(world, system.World);
        Assert.Same(world, system.BaseWorld);
        // The same instance is required, not just an equal filter class, so that the system and
        // other users of the world see one membership list.
        Assert.Same(world.GetFilter<Filter<A>.Exclude<B>>(), system.Filter);
        Assert.Same(world.GetFilter<Filter<A, B>>(), system.BaseFilter);
        Assert.Same(settings, system.Settings);
        // The base and derived classes each declare a private field named _settings. They are
        // separate fields, so filling only those of the most derived class would leave this one
        // null.
        Assert.Same(settings, system.BaseSettings);
        Assert.Same(settings, system.PublicSettings);
    }

    [Fact]
    public void ObjectsAreMatchedByTheirRunTimeTypeExactly()
    {
        var world = new World();
        // The declared types differ from the run-time types on purpose: Inject must register these
        // objects as Truck and Van.
        Vehicle asBase = new Truck();
        IVehicle asInterface = new Van();
        var system = new VehicleSystem();

        new SystemSchedule(world).Add(system).Inject(asBase).Inject(asInterface).Init();

        Assert.Same(asBase, system.Truck);
        Assert.Same(asInterface, system.Van);
        // A Truck is a Vehicle and both objects are IVehicle, yet neither field is filled, because
        // assignability is not enough for a match. A field without a match stays null and Init
        // does not throw.
        Assert.Null(system.Vehicle);
        Assert.Null(system.AnyVehicle);
    }

    [Fact]
    public void ALaterObjectOfTheSameTypeReplacesTheEarlier()
    {
        var earlier = new Settings();
        var later = new Settings();
        var system = new DerivedSystem();

        // One Inject comes before Add and one after, so the place of Add among the calls must not
        // decide which object wins.
        new SystemSchedule(new World()).Inject(earlier).Add(system).Inject(later).Init();

        Assert.Same(later, system.Settings);
    }

    private sealed class Settings
    {
    }

    private interface IVehicle
    {
    }

    private class Vehicle : IVehicle
    {
    }

    private sealed class Truck : Vehicle
    {
    }

    private sealed class Van : IVehicle
    {
    }

    private sealed class VehicleSystem : IRunSystem
    {
        private readonly Truck? _truck = null;
        private readonly Van? _van = null;
        private readonly Vehicle? _vehicle = null;
        private readonly IVehicle? _anyVehicle = null;

        public Truck? Truck => _truck;

        public Van? Van => _van;

        public Vehicle? Vehicle => _vehicle;

        public IVehicle? AnyVehicle => _anyVehicle;

        public void Run()
        {
        }
    }

    /// <summary>
    /// Its private fields can be seen only through these properties, which carry other names so
    /// that DerivedSystem does not hide them.
    /// </summary>
    private abstract class BaseSystem : IRunSystem
    {
        private readonly World _world = null!;
        private readonly Filter<A, B> _filterAB = null!;
        private readonly Settings _settings = null!;

        public World BaseWorld => _world;

        public Filter<A, B> BaseFilter => _filterAB;

        public Settings BaseSettings => _settings;

        public void Run()
        {
        }
    }

    private sealed class DerivedSystem : BaseSystem
    {
        private readonly World _world = null!;
        private readonly Filter<A>.Exclude<B> _filterA = null!;
        private readonly Settings _settings = null!;

#pragma warning disable CS0649 // filled by injection
        public Settings? PublicSettings;
#pragma warning restore CS0649

        public World World => _world;

        public Filter<A>.Exclude<B> Filter => _filterA;

        public Settings Settings => _settings;
    }
}
