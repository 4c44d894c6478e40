using System.Numerics;
using DeliveryCity.Platform.Content;

namespace DeliveryCity.Cities.Generate;

// Garages with their trucks, shops beside roads, and obstacle places on stretches.
public static partial class CityParts
{
    // Obstacle models are drawn larger than life so that one reads at once from the city camera.
    private const float ObstacleScale = 1.35f;

    // How far a shop stands back from the middle of its stretch.
    private const float ShopDepth = 3.6f;

    /// <summary>The models an obstacle place may show.</summary>
    public static IReadOnlyList<string> ObstacleModels { get; } = ["cone", "barrier", "crate-pile", "roadworks"];

    /// <summary>A garage's building, its drive, its two trucks and its camera, in that order.</summary>
    public static IEnumerable<ObjectDescription> Garage(GaragePlace garage, string truckTint, string road)
    {
        var id = $"garage-{garage.Number}";
        var start = CityGenerator.CrossingId(garage.C, garage.R);
        var trucks = new[] { CityGenerator.TruckId(garage.Number, 'a'), CityGenerator.TruckId(garage.Number, 'b') };
        var building = Describe.Object(id, garage.Position, garage.Yaw).With(
            Model("garage", "#F4F1EA"),
            Describe.Component("BoxCollider", new { Center = new[] { 0f, 1.2f, 0f }, Size = new[] { 3.4f, 2.4f, 3.4f } }),
            Describe.Component("GarageView", new
            {
                cars = trucks.Select(t => new { Car = t, Waypoint = start }).ToArray(),
                MarkerSprites = new[] { $"{id}-marker" },
                GarageCamera = $"{id}-camera",
                connectedShops = 0,
                TransporterMaxLoad = 30,
            }));
        building.AddChild(Describe.Object($"{id}-marker", new Vector3(0, 3.4f, 0)).With(
            Describe.Component("SpriteRenderer", new { Sprite = "garage-marker", Size = new[] { 1.2f, 1.2f }, Facing = "Billboard" })));
        yield return building;

        var drive = CityGenerator.CrossingPosition(garage.C, garage.R) - garage.Position;
        yield return Describe.Object($"{id}-drive", garage.Position + (drive / 2), garage.Yaw).With(
            Quad(new Vector3(RoadHalf * 2, 1, drive.Length() - RoadHalf), road, 0.008f));

        for (var i = 0; i < trucks.Length; i++)
        {
            // Parked side by side on the apron in front of the door, where the garage camera sees them.
            // Trucks lead with their local +X, so a quarter turn less than the garage's yaw points them the same way.
            var side = i == 0 ? -0.6f : 0.6f;
            var yaw = Describe.Round((garage.Yaw + 270f) % 360f);
            yield return Truck(trucks[i], garage.Position + Along(garage.Yaw, new Vector3(side, 0, 3f)), yaw, truckTint);
        }

        yield return GarageCamera(garage);
    }

    // Trucks are roots: their parking pose is a world pose that the return puts back as their own.
    private static ObjectDescription Truck(string id, Vector3 position, float yaw, string tint)
    {
        var truck = Describe.Object(id, position, yaw, layer: VehicleLayer).With(
            MovingModel("truck", tint),
            Describe.Component("BoxCollider", new { Center = new[] { 0f, 0.45f, 0f }, Size = new[] { 1.5f, 0.9f, 0.8f } }),
            Describe.Component("Rigidbody"),
            Describe.Component("Animator"),
            Describe.Component("TransporterView", new
            {
                CarryProducts = 0,
                Animator = id,
                CarParent = id,
                ObstacleParticle = $"{id}-hit",
                LoadUI = $"{id}-load",
                LoadUIText = $"{id}-load",
                DamageText = $"{id}-damage",
                x2Text = $"{id}-x2",
                IsBusy = false,
                connectedShops = 0,
            }));
        // Sized to read at the city camera's widest zoom; the badge sits before the label, toward the truck's front
        // (+X), so it never covers the label of the truck parked beside it, and the damage number floats above both,
        // larger than the load, since a knock is gone in a second.
        truck.AddChild(Describe.Object($"{id}-load", new Vector3(0, 1.5f, 0)).With(
            Describe.Component("WorldLabel", new { Text = "0", FontSize = 0.8f, Color = "#FFFFFF", OutlineColor = "#1D2731", Bold = true })));
        truck.AddChild(Describe.Object($"{id}-x2", new Vector3(0.95f, 1.55f, 0), active: false).With(
            Describe.Component("WorldLabel", new { Text = "x2", FontSize = 0.6f, Color = "#FFD23F", OutlineColor = "#1D2731", Bold = true })));
        truck.AddChild(Describe.Object($"{id}-damage", new Vector3(0, 2.8f, 0), active: false).With(
            Describe.Component("WorldLabel", new { Text = "", FontSize = 0.9f, Color = "#FF4B3E", OutlineColor = "#FFFFFF", Bold = true })));
        truck.AddChild(Describe.Object($"{id}-hit", new Vector3(0.5f, 0.6f, 0)).With(
            Describe.Component("ParticleEffect", new
            {
                Count = 18, Lifetime = 0.7f, Speed = 2.5f, SpeedJitter = 0.4f, Spread = 70f, Gravity = 6f,
                StartSize = 0.18f, EndSize = 0.05f, StartColor = "#C8A165", EndColor = "#C8A16500", Shape = "Cube",
            })));
        return truck;
    }

    /// <summary>
    /// A shop standing in a block beside a stretch, facing it along <paramref name="toward"/> (from the block to the
    /// road), with its trigger volume lying over that road from below crossing height to above a truck's roof.
    /// </summary>
    public static ObjectDescription Shop(string id, Link link, Vector3 toward, string model)
    {
        var position = Middle(link) - (toward * ShopDepth);
        var shop = Describe.Object(id, position, YawOf(toward), layer: "Ignore Raycast").With(
            Model(model),
            Describe.Component("BoxCollider", new { IsTrigger = true, Center = new[] { 0f, 1f - (BelowCrossings / 2), ShopDepth }, Size = new[] { 3f, 2f + BelowCrossings, 3f } }),
            Describe.Component("ProductReceiverView", new
            {
                type = QuestTypeOf(model),
                marker = $"{id}-marker",
                StoreOrderText = $"{id}-marker",
            }));
        shop.AddChild(Describe.Object($"{id}-marker", new Vector3(0, 3.2f, 0), active: false).With(
            Describe.Component("SpriteRenderer", new { Sprite = "order-bubble", Size = new[] { 1.5f, 1.5f }, Facing = "Billboard" }),
            Describe.Component("WorldLabel", new { Text = "10", FontSize = 0.6f, Color = "#1D2731", Bold = true, Offset = new[] { 0f, 0.05f, 0f } })));
        return shop;
    }

    /// <summary>The shop models, one per kind of goods, in the order of the goods' types.</summary>
    public static IReadOnlyList<string> ShopModels { get; } = ["shop-bakery", "shop-grocery", "shop-flowers", "shop-books"];

    private static string QuestTypeOf(string model) => model switch
    {
        "shop-bakery" => "Type1",
        "shop-grocery" => "Type2",
        "shop-flowers" => "Type3",
        _ => "Type4",
    };

    /// <summary>
    /// An obstacle place on a stretch, <paramref name="along"/> units off its middle, with a trigger on "Obstacle"
    /// and the models it may show.
    /// </summary>
    public static ObjectDescription ObstaclePlace(string id, Link link, float along, IReadOnlyList<string> models, int damage)
    {
        var position = Middle(link) + ((link.East ? Vector3.UnitX : Vector3.UnitZ) * along);
        var height = 1.5f + BelowCrossings;
        var size = link.East ? new[] { 1.6f, height, 3f } : new[] { 3f, height, 1.6f };
        var yaw = link.East ? 90 : 0;

        var place = Describe.Object(id, position, layer: "Obstacle").With(
            Describe.Component("BoxCollider", new { IsTrigger = true, Center = new[] { 0f, 0.75f - (BelowCrossings / 2), 0f }, Size = size }),
            Describe.Component("ObstacleView", new
            {
                damage,
                Obstacles = models.Select(m => $"{id}-{m}").ToArray(),
                ObstacleAppearParticle = $"{id}-appear",
                ObstacleDisappearParticle = $"{id}-vanish",
                Collider = id,
                StopMarkerSprite = $"{id}-stop",
            }));
        foreach (var model in models)
        {
            place.AddChild(Describe.Object($"{id}-{model}", Vector3.Zero, yaw, active: false).With(MovingModel(model, "#FFFFFF", ObstacleScale)));
        }

        place.AddChild(Describe.Object($"{id}-stop", new Vector3(0, 2.1f, 0)).With(
            Describe.Component("SpriteRenderer", new { Sprite = "stop-sign", Size = new[] { 0.9f, 0.9f }, Facing = "Billboard", Enabled = false })));
        place.AddChild(Describe.Object($"{id}-appear", new Vector3(0, 0.3f, 0)).With(
            Describe.Component("ParticleEffect", new
            {
                Count = 24, Lifetime = 0.6f, Speed = 3f, SpeedJitter = 0.5f, Spread = 60f, Gravity = 5f,
                StartSize = 0.22f, EndSize = 0.04f, StartColor = "#FFB347", EndColor = "#FFB34700", Shape = "Cube",
            })));
        place.AddChild(Describe.Object($"{id}-vanish", new Vector3(0, 0.3f, 0)).With(
            Describe.Component("ParticleEffect", new
            {
                Count = 16, Lifetime = 0.5f, Speed = 1.8f, SpeedJitter = 0.3f, Spread = 90f,
                StartSize = 0.3f, EndSize = 0f, StartColor = "#E8E8E8", EndColor = "#E8E8E800", Shape = "Sphere",
            })));
        return place;
    }
}
