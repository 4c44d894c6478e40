using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Physics;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Platform;

/// <summary>Installs every engine module in one fixed order, so the hooks of each frame step run in a known order.</summary>
public static class PlatformModules
{
    /// <summary>
    /// Input first (it also hands the screen size to the cameras), then the HUD dispatcher reading that input
    /// (its animators advance at the start of the tween step), physics, tweens, particles, and the camera brain last.
    /// </summary>
    public static void Install(Engine engine)
    {
        var input = InputModule.Of(engine);
        var hud = HudModule.Of(engine);
        hud.InputProvider = () => input.State;
        PhysicsWorld.Of(engine);
        TweenRunner.Of(engine);
        DrawRegistry.Of(engine);
        AudioModule.Of(engine);
        CameraBrain.Of(engine);
    }
}
