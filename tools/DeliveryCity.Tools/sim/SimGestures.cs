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
            case SimStepKind.Click:
                if (WidgetPoint(app, step.Target) is not { } centre) return $"script line {step.Line}: no active HUD widget '{step.Target}'";
                input.Tap(centre);
                return null;
            case SimStepKind.Key:
                if (!Enum.TryParse<Key>(step.Target, ignoreCase: false, out var key) || key == Key.None) return $"script line {step.Line}: no key '{step.Target}'";
                input.Key(key);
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
    public static Vector2? ObjectPoint(GameApp app, string name)
    {
        var target = app.Engine.FindObject(name);
        var camera = CameraBrain.Of(app.Engine).MainCamera ?? app.Find<SceneData>().FirstOrDefault()?.mainCamera;
        if (target is null || camera is null) return null;
        var screen = camera.WorldToScreenPoint(target.Position);
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
    }

    /// <summary>The centre of the named HUD widget while it is shown.</summary>
    public static Vector2? WidgetPoint(GameApp app, string name) =>
        app.Engine.FindObject(name) is { ActiveInHierarchy: true } widget && widget.GetBehaviour<RectTransform>() is { } rect
            ? rect.GetScreenRect().Center
            : null;
}
