using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Roads;
using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Tests.Content;

/// <summary>A shipped city loaded by the real loader into the real engine, beside the generator's plan of it.</summary>
internal sealed class ShippedCity
{
    private ShippedCity(string name)
    {
        App = GameApp.Create(new GameAppOptions
        {
            Seed = 3,
            SettingsPath = Path.Combine(Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
        });
        App.StartLevel(name);
        Plan = CityGenerator.Plan(CityStyle.Find(name)!, name);
        Legs = App.Find<WaypointView>().SelectMany(a => a.neighbours.Select(b => (a, b))).ToList();
    }

    public GameApp App { get; }

    public CityPlan Plan { get; }

    public PhysicsWorld Physics => PhysicsWorld.Of(App.Engine);

    /// <summary>Every crossing paired with each of its neighbours, both ways where both list each other.</summary>
    public IReadOnlyList<(WaypointView From, WaypointView To)> Legs { get; }

    public static IEnumerable<string> Names => CityStyle.Shipped.Select(s => s.Name);

    public static ShippedCity Load(string name) => new(name);

    /// <summary>What a line cast at crossing height along each leg meets first, as "from>to: object".</summary>
    public List<string> CastLegs(int layerMask)
    {
        var found = new List<string>();
        foreach (var (from, to) in Legs)
        {
            if (Cast(from.SceneObject.Position, to.SceneObject.Position, layerMask) is { } name)
                found.Add($"{from.SceneObject.Name}>{to.SceneObject.Name}: {name}");
        }

        return found;
    }

    /// <summary>The legs the planned places lie on, in the form of <see cref="CastLegs"/>.</summary>
    public List<string> PlannedLegs(IReadOnlyList<PlannedStretch> planned)
    {
        var expected = new List<string>();
        foreach (var (from, to) in Legs)
        {
            var (a, b) = (from.SceneObject.Name, to.SceneObject.Name);
            var place = planned.Where(p => (p.From == a && p.To == b) || (p.From == b && p.To == a)).Select(p => p.Place).SingleOrDefault();
            if (place is not null) expected.Add($"{a}>{b}: {place}");
        }

        return expected;
    }

    private string? Cast(Vector3 from, Vector3 to, int layerMask) =>
        Physics.Linecast(from, to, out var hit, layerMask) ? hit.Collider.SceneObject.Name : null;
}
