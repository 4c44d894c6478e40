using System.Globalization;
using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tools.Sim;

/// <summary>Turns a script step's action into scripted input, as the sim and the shot verb both play it.</summary>
public static class SimGestures
{
    /// <summary>Queues the step's gesture; returns a fault message when it names nothing that can be touched.</summary>
    public static string? Queue(SimStep step, GameApp app, ScriptedInput input)
    {
        switch (step.Kind)
        {
            case SimStepKind.Tap:
                if (ObjectPoint(app, step.Target) is not { } at) return $"script line {step.Line}: no object '{step.Target}' on screen";
                input.Tap(at);
                return null;
            case SimStepKind.TapAt:
                if (!OnScreen(step.At, input)) return string.Create(CultureInfo.InvariantCulture, $"script line {step.Line}: tapAt [{step.At.X}, {step.At.Y}] is off the {input.ScreenWidth}x{input.ScreenHeight} screen");
                input.Tap(step.At);
                return null;
            case SimStepKind.Click:
                if (WidgetPoint(app, step.Target) is not { } centre) return $"script line {step.Line}: no active HUD widget '{step.Target}'";
                input.Tap(centre);
                return null;
            case SimStepKind.Key:
                if (!Enum.TryParse<Key>(step.Target, ignoreCase: false, out var key) || key == Key.None) return $"script line {step.Line}: no key '{step.Target}'";
                if (step.Frames > 1) input.HoldKey(key, step.Frames);
                else input.Key(key);
                return null;
            case SimStepKind.Drag:
                input.Drag(step.From, step.To, step.Frames);
                return null;
            case SimStepKind.Pinch:
                input.Pinch(step.Center, step.FromDistance, step.ToDistance, step.Frames);
                return null;
            default:
                // Waits need nothing; dumps and descriptions are answered by the sim itself.
                return null;
        }
    }

    /// <summary>The named object's screen point through the main camera, when it is in front of it.</summary>
    public static Vector2? ObjectPoint(GameApp app, string name) =>
        app.Engine.FindObject(name) is { } target ? ScreenPoint(app, target.Position) : null;

    /// <summary>A world point's screen point through the main camera, when it is in front of it.</summary>
    public static Vector2? ScreenPoint(GameApp app, Vector3 world)
    {
        if (MainCamera(app) is not { } camera) return null;
        var screen = camera.WorldToScreenPoint(world);
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
    }

    /// <summary>The camera the player looks through: the one the camera brain drives, else the scene's own.</summary>
    public static Camera? MainCamera(GameApp app) =>
        CameraBrain.Of(app.Engine).MainCamera ?? app.Find<SceneData>().FirstOrDefault()?.mainCamera;

    // A finger can only land on the screen; edges count, as the last pixel row and column do.
    private static bool OnScreen(Vector2 at, ScriptedInput input) =>
        at.X >= 0f && at.Y >= 0f && at.X <= input.ScreenWidth && at.Y <= input.ScreenHeight;

    /// <summary>The centre of the named HUD widget while it is shown.</summary>
    public static Vector2? WidgetPoint(GameApp app, string name) =>
        app.Engine.FindObject(name) is { ActiveInHierarchy: true } widget && widget.GetBehaviour<RectTransform>() is { } rect
            ? rect.GetScreenRect().Center
            : null;
}
