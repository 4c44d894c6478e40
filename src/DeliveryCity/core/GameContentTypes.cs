/*
 * Holds one fixed list of types, mixing the game's own views, screens and scene records with the
 * platform's colliders, cameras, drawing and HUD parts. It is plain data with no lookup of its
 * own, so matching a content name to an entry is left to the reader of the list.
 */
using DeliveryCity.camera;
using DeliveryCity.Delivery;
using DeliveryCity.Guidance;
using DeliveryCity.Hazards;
using DeliveryCity.Hud;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Roads;

namespace DeliveryCity.Core;

// Every behaviour type that level and template files may name; content never looks a type up any other way.
public static class GameContentTypes
{
    /// <summary>
    /// Naming the classes by typeof lets the compiler catch a renamed or removed one. The neighbour
    /// scan has no such guard: it compares "WaypointView", "SphereCollider" and "BoxCollider" as
    /// plain strings, so a rename here must be carried over there by hand.
    /// </summary>
    public static IReadOnlyList<Type> All { get; } =
    [
        typeof(Boot),
        typeof(Game),
        typeof(SceneData),
        typeof(SoundManager),
        typeof(FpsCounter),
        typeof(WaypointView),
        typeof(WaypointViewOld),
        typeof(GarageView),
        typeof(TransporterView),
        typeof(FaceCarView),
        typeof(UITransporter),
        typeof(LookAtCamera),
        typeof(RotateScript),
        typeof(ProductReceiverView),
        typeof(ChildTriggerEnter),
        typeof(UiRewardOnDelivery),
        typeof(ObstacleView),
        typeof(PedestrianView),
        typeof(BorderMarkerView),
        typeof(UI),
        typeof(KeyboardShortcuts),
        typeof(UIScreen),
        typeof(MenuUIScreen),
        typeof(GameUIScreen),
        typeof(WinUIScreen),
        typeof(SettingsUIScreen),
        typeof(RoutePreviewCard),
        typeof(SphereCollider),
        typeof(BoxCollider),
        typeof(Rigidbody),
        typeof(Camera),
        typeof(VirtualCamera),
        typeof(AudioSource),
        typeof(MeshRenderer),
        typeof(SpriteRenderer),
        typeof(LineRenderer),
        typeof(ParticleEffect),
        typeof(WorldLabel),
        typeof(Canvas),
        typeof(RectTransform),
        typeof(HudGroup),
        typeof(Button),
        typeof(Text),
        typeof(Slider),
        typeof(Image),
        typeof(BarChart),
        typeof(Animator),
    ];
}
