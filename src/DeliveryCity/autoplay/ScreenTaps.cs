using System.Numerics;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Roads.Systems;

namespace DeliveryCity.Autoplay;

// Where on the screen a finger has to land to touch a thing, found the way a player aims: the point must be on the
// screen, clear of the HUD, and the tap ray through it must meet the thing first.
public static class ScreenTaps
{
    // Inside the object's own box, away from its edges.
    private static readonly Vector3[] Aims =
    [
        Vector3.Zero, new(0.3f, 0f, 0f), new(-0.3f, 0f, 0f), new(0f, 0f, 0.3f), new(0f, 0f, -0.3f),
        new(0.3f, 0.3f, 0.3f), new(-0.3f, 0.3f, -0.3f), new(0.3f, 0.3f, -0.3f), new(-0.3f, 0.3f, 0.3f),
    ];

    /// <summary>A screen point whose tap ray meets <paramref name="target"/> first, or null when none is to be had now.</summary>
    public static Vector2? WorldPoint(Engine engine, Camera camera, SceneObject target, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(target);
        var box = target.GetBehaviour<Collider>() is { Enabled: true } collider ? collider.Bounds : new Bounds(target.Position, Vector3.Zero);
        foreach (var aim in Aims)
        {
            var world = aim == Vector3.Zero ? target.Position : box.Center + (aim * box.Size);
            var at = camera.WorldToScreenPoint(world);
            if (at.Z <= 0f) continue;
            var point = new Vector2(at.X, at.Y);
            if (!OnScreen(point, screen) || IsOverHud(engine, point)) continue;
            if (PhysicsWorld.Of(engine).Raycast(camera.ScreenPointToRay(point), out var hit, float.PositiveInfinity, TapOnObjectSystem.TapLayers)
                && ReferenceEquals(hit.SceneObject, target))
                return point;
        }

        return null;
    }

    /// <summary>Where a world point stands on the screen, on it or off it; null behind the camera.</summary>
    public static Vector2? Projected(Camera camera, Vector3 world)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var at = camera.WorldToScreenPoint(world);
        return at.Z > 0f ? new Vector2(at.X, at.Y) : null;
    }

    /// <summary>The point of the ground (height 0) seen at a screen point, or null when the ray misses it.</summary>
    public static Vector3? Ground(Camera camera, Vector2 screen)
    {
        ArgumentNullException.ThrowIfNull(camera);
        var ray = camera.ScreenPointToRay(screen);
        if (MathF.Abs(ray.Direction.Y) < 1e-4f) return null;
        var along = -ray.Origin.Y / ray.Direction.Y;
        return along >= 0f ? ray.Origin + (ray.Direction * along) : null;
    }

    /// <summary>The centre of a button that a tap would press now, or null while it is hidden, disabled or covered.</summary>
    public static Vector2? ButtonPoint(Engine engine, Button button)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (button is null || !button.IsInteractableInHierarchy || button.SceneObject.GetBehaviour<RectTransform>() is not { } rect) return null;
        var centre = rect.GetScreenRect().Center;
        var hit = HudModule.Of(engine).Raycast(centre);
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, button.SceneObject)) return centre;
        }

        return null;
    }

    public static bool IsOverHud(Engine engine, Vector2 point) =>
        HudModule.IsEventDispatcherPresent(engine) && HudModule.Of(engine).Raycast(point) is not null;

    private static bool OnScreen(Vector2 point, Vector2 screen) =>
        point.X >= 1f && point.Y >= 1f && point.X <= screen.X - 1f && point.Y <= screen.Y - 1f;
}
