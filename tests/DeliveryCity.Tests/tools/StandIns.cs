/*
 * Fills a content registry with enough types, names and parsers for the shipped levels and tuning
 * to be read. Register first takes in the real types, then adds by reflection the nested
 * behaviours whose names are still free, and last the template, clip names and colour parser.
 * Setup bundles Register with a factory for the tuning record. The nested classes hold data only:
 * their member names are the keys used in the JSON, so renaming one breaks the match with the
 * content files, and their initial values stand when a file leaves a member out.
 */
using System.Numerics;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Tools;

namespace DeliveryCity.Tests.Tools;

/// <summary>
/// Behaviour types with the field names and types the shipped content is written against, for the names the real
/// registration does not know yet (the game's views and the platform modules still on their branches). Each drops
/// out by itself once <see cref="ContentTypes.Register"/> registers the real type of that name.
/// </summary>
public static class StandIns
{
    public static ContentSetup Setup { get; } = new()
    {
        Register = Register,
        CreateTuning = () => ContentTypes.CreateTuningRecord() ?? new StaticData(),
    };

    /// <summary>
    /// The names Register accepts as clips. A clip name in the content that is missing here
    /// resolves to null, so a new clip has to be added to this list.
    /// </summary>
    public static readonly string[] ClipNames =
    [
        "StoreBorderMarkerClip", "ButtonClickClip", "PathPointClip", "TruckStartClip", "MoneyBlastClip", "CarObstacleClip",
    ];

    public static void Register(ContentRegistry registry)
    {
        // The real types must go in first: the loop below asks the registry whether a name is
        // taken, and in the other order the substitutes would hold the names.
        ContentTypes.Register(registry);
        // GetNestedTypes returns just the public types declared directly in this class, so a new
        // behaviour must be public and nested at this level to be picked up.
        foreach (var type in typeof(StandIns).GetNestedTypes())
        {
            // Only concrete behaviours are added. Enums, structs and plain classes such as
            // LensSettings or StaticData fall out at the first test, the abstract Collider at the
            // second, and names already registered at the third.
            if (type.IsSubclassOf(typeof(Behaviour)) && !type.IsAbstract && !registry.TryGetType(type.Name, out _)) registry.Add(type);
        }

        // Content may refer to the "hud" template, so one that creates a single object of that
        // name is supplied unless the registry already has it.
        if (!registry.TryGetTemplate("hud", out _)) registry.AddTemplate(new Template("hud", e => e.CreateObject("hud")));
        // Matching is exact and case-sensitive, and each successful lookup makes a new Clip; as a
        // record it equals others of the same name.
        registry.AddNamed(name => Array.IndexOf(ClipNames, name) >= 0 ? new Clip(name) : null, "clip");
        registry.AddParser<Colour>(Colour.TryParse, "a colour like \"#RRGGBB\" or \"#RRGGBBAA\"");
    }

    public sealed record Clip(string Name);

    /// <summary>
    /// Keeps the hex digits as one number in the order they are written, without splitting them
    /// into channels.
    /// </summary>
    public readonly record struct Colour(uint Value)
    {
        /// <summary>
        /// Follows the usual Try pattern: on failure it returns false and the colour is default.
        /// "#FF8000" has 7 characters and gives 0xFF8000, "#FF800080" has 9 and gives 0xFF800080;
        /// "#FFF" fails on length and "#GG0000" on its digits.
        /// </summary>
        public static bool TryParse(string text, out Colour colour)
        {
            colour = default;
            // The length is tested first, which also keeps text[0] from being read on an empty
            // string.
            if (text.Length is not (7 or 9) || text[0] != '#') return false;
            if (!uint.TryParse(text.AsSpan(1), System.Globalization.NumberStyles.HexNumber, null, out var value)) return false;
            colour = new Colour(value);
            return true;
        }
    }

    /// <summary>
    /// Box comes first and so has the value 0, which makes it the shape of a MeshRenderer that
    /// names none.
    /// </summary>
    public enum MeshShape { Box, Cylinder, Sphere, Cone, Quad, Disk, Model }

    public enum SpriteFacing { Billboard, Flat, Upright }

    public enum ParticleShape { Sphere, Cube, Spark, Coin }

    public enum LineAlignment { View, TransformZ }

    /// <summary>
    /// Numbering starts at 1, so a field that is never set holds 0, which is none of the named
    /// types.
    /// </summary>
    public enum QuestType { Type1 = 1, Type2 = 2, Type3 = 3, Type4 = 4 }

    // Not the physics collider: its shapes are the physics module's own business.
    public abstract class Collider : Behaviour
    {
        /// <summary>
        /// Declared on the base so that both shapes have it; ShippedContentTests requires it to be
        /// true on shop volumes.
        /// </summary>
        public bool IsTrigger { get; set; }
    }

    public sealed class SphereCollider : Collider
    {
        public Vector3 Center { get; set; }
        public float Radius { get; set; } = 0.5f;
    }

    public sealed class BoxCollider : Collider
    {
        public Vector3 Center { get; set; }
        public Vector3 Size { get; set; } = Vector3.One;
    }

    /// <summary>
    /// Has no members of its own; it exists so that a component of this name can be found in the
    /// registry.
    /// </summary>
    public sealed class Rigidbody : Behaviour;

    public sealed class MeshRenderer : Behaviour
    {
        public MeshShape Shape { get; set; }
        public string Model { get; set; } = "";
        public Vector3 Size { get; set; } = Vector3.One;
        public Vector3 Offset { get; set; }
        public Colour Color { get; set; }
        public bool Static { get; set; }
        public bool CastsShadow { get; set; } = true;
    }

    public sealed class SpriteRenderer : Behaviour
    {
        public string Sprite { get; set; } = "";
        public Colour Color { get; set; }
        public Vector2 Size { get; set; } = Vector2.One;
        public SpriteFacing Facing { get; set; }
    }

    public sealed class WorldLabel : Behaviour
    {
        public string Text { get; set; } = "";
        public float FontSize { get; set; } = 1f;
        public Colour Color { get; set; }
        public Colour OutlineColor { get; set; }
        public bool Billboard { get; set; } = true;
        public Vector3 Offset { get; set; }
        public bool Bold { get; set; }
    }

    public sealed class ParticleEffect : Behaviour
    {
        public int Count { get; set; }
        public float Lifetime { get; set; }
        public float Speed { get; set; }
        public float SpeedJitter { get; set; }
        public float Spread { get; set; }
        public float Gravity { get; set; }
        public float StartSize { get; set; }
        public float EndSize { get; set; }
        public Colour StartColor { get; set; }
        public Colour EndColor { get; set; }
        public float SpinSpeed { get; set; }
        public ParticleShape Shape { get; set; }
        public bool PlayOnAwake { get; set; }
    }

    public sealed class LineRenderer : Behaviour
    {
        public float Width { get; set; }
        public Colour Color { get; set; }
        public bool UseWorldSpace { get; set; }
        public LineAlignment Alignment { get; set; }
    }

    public sealed class AudioSource : Behaviour
    {
        public float Volume { get; set; } = 1f;
    }

    public sealed class Animator : Behaviour;

    public sealed class Image : Behaviour
    {
        /// <summary>
        /// May be null, unlike SpriteRenderer.Sprite, which starts as an empty string.
        /// </summary>
        public string? Sprite { get; set; }
        public Colour Color { get; set; }
        public bool RaycastTarget { get; set; } = true;
    }

    public sealed class Camera : Behaviour
    {
        public bool Orthographic { get; set; } = true;
        public float OrthographicSize { get; set; } = 5f;
        public float NearClip { get; set; } = 0.3f;
        public float FarClip { get; set; } = 1000f;
    }

    /// <summary>
    /// Not a behaviour, so it is never registered as a component; it occurs only as the nested
    /// value of VirtualCamera.Lens.
    /// </summary>
    public sealed class LensSettings
    {
        public float OrthographicSize { get; set; } = 5f;
    }

    public sealed class VirtualCamera : Behaviour
    {
        public int Priority { get; set; }
        public SceneObject? LookAt { get; set; }
        /// <summary>
        /// Has no setter, so reading content must fill in this existing object rather than assign a
        /// new one.
        /// </summary>
        public LensSettings Lens { get; } = new();
    }

    /// <summary>
    /// The flags choose which sides of a crossing the neighbour scan looks along. All are false at
    /// first, and the scan reports a crossing with no side selected as a fault.
    /// </summary>
    public sealed class WaypointSides
    {
        public bool up;
        public bool down;
        public bool right;
        public bool left;
    }

    public sealed class WaypointView : Behaviour
    {
        public SceneObject? UnselectedMarker;
        public SceneObject? SelectedMarker;
        public SpriteRenderer? UnselectedMarkerSprite;
        public SpriteRenderer? UnselectedCircleSprite;
        public SpriteRenderer? SelectedMarkerSprite;
        public SpriteRenderer? SelectedCircleSprite;
        public WaypointSides scanNeighbours = new();
        /// <summary>
        /// Written in the JSON as a list of crossing ids. The scan produces this list, so a hand
        /// edit that disagrees with it fails the stored-list check in ShippedContentTests.
        /// </summary>
        public List<WaypointView> neighbours = [];
        public List<ExceptNeighbour> exceptNeighbour = [];

        /// <summary>
        /// A rule that pairs a garage's start crossing with one of its neighbours. In the shipped
        /// cities garageSpawn is the id of the crossing that holds the rule, and ignoreThen must
        /// appear in that crossing's neighbours.
        /// </summary>
        public struct ExceptNeighbour
        {
            public WaypointView garageSpawn;
            public WaypointView ignoreThen;
        }
    }

    /// <summary>
    /// Pairs a truck with the crossing it belongs to; both are written as object ids, for example
    /// "cargo-1-a" for Car.
    /// </summary>
    public struct CarSlot
    {
        public TransporterView Car;
        public WaypointView Waypoint;
    }

    public sealed class GarageView : Behaviour
    {
        public List<CarSlot> cars = [];
        public SpriteRenderer[] MarkerSprites = [];
        public VirtualCamera? GarageCamera;
        public int connectedShops;
        public int TransporterMaxLoad;
    }

    public sealed class TransporterView : Behaviour
    {
        public int CarryProducts;
        public Animator? Animator;
        public SceneObject? CarParent;
        public Vector3 startPosition;
        /// <summary>
        /// Left unset this is default(Quaternion), with all four parts 0, which is not the same as
        /// Quaternion.Identity.
        /// </summary>
        public Quaternion startRotation;
        public ParticleEffect? ObstacleParticle;
        public SceneObject? LoadUI;
        public WorldLabel? LoadUIText;
        public WorldLabel? DamageText;
        public WorldLabel? x2Text;
        public bool IsBusy;
        public int connectedShops;
    }

    public sealed class ProductReceiverView : Behaviour
    {
        public QuestType type;
        public SceneObject? marker;
        public WorldLabel? StoreOrderText;
    }

    public sealed class ObstacleView : Behaviour
    {
        public int damage = 1;
        /// <summary>
        /// Ids of the models at this place. The shipped levels need at least two, each starting
        /// inactive.
        /// </summary>
        public SceneObject[] Obstacles = [];
        public ParticleEffect? ObstacleAppearParticle;
        public ParticleEffect? ObstacleDisappearParticle;
        /// <summary>
        /// Typed as the abstract base, so either a sphere or a box collider fits.
        /// </summary>
        public Collider? Collider;
        public SpriteRenderer? StopMarkerSprite;
    }

    public sealed class PedestrianView : Behaviour
    {
        public int CurrentPoint;
        public SceneObject[] Waypoints = [];
        public Animator[] Animators = [];
    }

    public sealed class FaceCarView : Behaviour
    {
        public WaypointView? NextWaypoint;
    }

    public sealed class SceneData : Behaviour
    {
        public Camera? mainCamera;
        public SceneObject? TransformForStoreMarker;
        public SceneObject? TransformForStorageMarker;
        public VirtualCamera? MainVirtualCamera;
        /// <summary>
        /// Also typed as the base, which leaves the shape of the bounds to the level file.
        /// </summary>
        public Collider? cityBounds;
    }

    public sealed class Game : Behaviour
    {
        public SceneData? sceneData;
        /// <summary>
        /// Refers to the tuning record, not to a component: StaticData is no behaviour, so Register
        /// does not add it as one.
        /// </summary>
        public StaticData? staticData;
    }

    public sealed class Boot : Behaviour
    {
        public StaticData? StaticData;
    }

    public sealed class SoundManager : Behaviour
    {
        public AudioSource? ChannelOne;
        public AudioSource? ChannelTwo;
        public AudioSource? ChannelThree;
    }

    public sealed class BorderMarkerView : Behaviour
    {
        public Image? Image;
        public SceneObject? target;
    }

    /// <summary>
    /// Nested under StaticData.Levels, which is why faults in it are reported with paths such as
    /// "Levels.SkipLevels".
    /// </summary>
    public sealed class Levels
    {
        public string[] Scenes = [];
        public int SkipLevels;
    }

    /// <summary>
    /// The tuning values as a plain record of fields. Those with an initial value keep it when the
    /// tuning leaves them out; the other numbers become 0 and the other references null.
    /// </summary>
    public sealed class StaticData
    {
        public Levels? Levels;
        public Template? UI;
        public Template? SoundManagerPrefab;
        public Template? ShopOrderBorderMarkerPrefab;
        public Template? ObstacleBorderMarkerPrefab;
        public Template? StorageBorderMarkerPrefab;
        public Vector2 borderMarkerMargin = new(10, 20);
        public Template? transporterUi;
        public Template? RewardOnDelivery;
        public Template? transporter;
        public Template? roadPath;
        public Template? MoneyBlastParticle;
        public float TimeToWinLevel = 1;
        public float initMoney;
        public int maxQuests = 2;
        public int maxQuestsProducts = 40;
        public float questGenerateDelay = 2;
        public float profitMultiplier = 5;
        public float carMoveSpeed = 1;
        public float carRotateSpeed = 1;
        public float upgradeLoadPrice = 100;
        public float minDistanceToPathPoint = 0.1f;
        public float minDistanceToCarReceiver = 5;
        public float rewardUiVisibleTime = 1.5f;
        public float DefaultTimeToReport = 300;
        public float MainVirtualCameraZoomSens;
        public float MinZoomScale;
        public float MaxZoomScale;
        public float MainVirtualCameraZoomLerp;
        public float MainVirtualCameraMoveSensitivity;
        public float MinDistanceToPedestrianPathPoint;
        public float PedestrianMoveSpeed;
        public int GoodsForLoad;
        public float tapSensitivity = 0.1f;
        public float moveCameraThreshold = 0.2f;
        public bool autoGenerate;
        public float autoGenerateTimeInterval = 10;
        /// <summary>
        /// The "С" before "hance" is the Cyrillic letter, not the Latin one. Typed in Latin letters
        /// it is a different name, so copy it when searching or editing.
        /// </summary>
        public int obstacleSpawnСhance = 7;
        /// <summary>
        /// The clip fields here carry the same names as the entries of ClipNames, but nothing ties
        /// the two together: a field added here needs its clip's name added there by hand.
        /// </summary>
        public Clip? StoreBorderMarkerClip;
        public float StoreBorderMarkerVolume;
        public Clip? ButtonClickClip;
        public float ButtonClickVolume;
        public Clip? PathPointClip;
        public float PathPointVolume;
        public Clip? TruckStartClip;
        public float TruckStartVolume;
        public Clip? MoneyBlastClip;
        public float MoneyBlastVolume;
        public Clip? CarObstacleClip;
        public float CarObstacleVolume;
        public int TimerForTip;
        /// <summary>
        /// The tip texts start empty rather than null, so code that reads them needs no null check
        /// when the tuning omits them.
        /// </summary>
        public string FirstOrderTip = "";
        public string AddGoodsTip = "";
        public string PathBuildTip = "";
        public string BonusTip = "";
    }
}
