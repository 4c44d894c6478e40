/*
 * Feeds a script of taps, clicks, keys, drags and pinches into the game's scripted input, driven
 * by one BeforeFrame call per game frame. Next parses ahead to a pending step, BeforeFrame holds
 * it until the input is idle and its wait has run out, and Act turns it into input. Bad lines and
 * missing targets are counted and written to the error writer, and the script carries on.
 */
using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tools.Shot;

/// <summary>
/// Plays sim script steps one frame at a time, so the window can draw between them: a step waits for the gesture
/// before it to finish, then for its own "after" frames, then acts, exactly as the sim plays it.
/// </summary>
public sealed class ShotScript
{
    private readonly IEnumerator<string> _lines;
    private readonly ScriptedInput _input;
    private readonly TextWriter _errors;
    private SimStep? _pending;
    /// <summary>
    /// Frames still to pass before the pending step acts; it counts down only while the input is
    /// idle.
    /// </summary>
    private int _waitLeft;
    /// <summary>
    /// Counts each line read, including those that give no step, so messages match the script's own
    /// numbering.
    /// </summary>
    private int _line;

    public ShotScript(IEnumerable<string> lines, ScriptedInput input, TextWriter errors)
    {
        _lines = lines.GetEnumerator();
        _input = input;
        _errors = errors;
    }

    public int Faults { get; private set; }

    /// <summary>
    /// Turns true when the lines run out, which can be in the same call that queued the last
    /// gesture, so that gesture may still be playing.
    /// </summary>
    public bool Finished { get; private set; }

    /// <summary>Call before each game frame: queues whatever input the script gives this frame.</summary>
    public void BeforeFrame(GameApp app)
    {
        // The loop lets steps without a wait follow in the same frame as long as the input stays
        // idle. A step with an After of 2 returns on two idle calls and acts on the third.
        while (!Finished)
        {
            if (_pending is null && !Next()) return;
            if (!_input.IsIdle) return;
            if (_waitLeft > 0)
            {
                _waitLeft--;
                return;
            }

            Act(app, _pending!);
            // Cleared even when Act reported a fault, so a failed step is not retried.
            _pending = null;
        }
    }

    private bool Next()
    {
        while (_lines.MoveNext())
        {
            _line++;
            try
            {
                // A null result means the line holds no step, and reading moves on.
                if (SimScriptParser.Parse(_lines.Current, _line) is not { } step) continue;
                _pending = step;
                _waitLeft = step.After;
                return true;
            }
            catch (SimScriptException fault)
            {
                Fault(fault.Message);
            }
        }

        Finished = true;
        return false;
    }

    /// <summary>
    /// Targets are looked up when the step acts, not when it is parsed, so they may be objects that
    /// appeared during earlier steps.
    /// </summary>
    private void Act(GameApp app, SimStep step)
    {
        switch (step.Kind)
        {
            case SimStepKind.Tap:
                if (ObjectPoint(app, step.Target) is { } at) _input.Tap(at);
                else Fault($"script line {step.Line}: no object '{step.Target}' on screen");
                break;
            case SimStepKind.Click:
                var widget = app.Engine.FindObject(step.Target);
                if (widget is { ActiveInHierarchy: true } && widget.GetBehaviour<RectTransform>() is { } rect) _input.Tap(rect.GetScreenRect().Center);
                else Fault($"script line {step.Line}: no active HUD widget '{step.Target}'");
                break;
            case SimStepKind.Key:
                // Names must match in case, and None is refused because it stands for no key.
                if (Enum.TryParse<Key>(step.Target, ignoreCase: false, out var key) && key != Key.None) _input.Key(key);
                else Fault($"script line {step.Line}: no key '{step.Target}'");
                break;
            case SimStepKind.Drag:
                _input.Drag(step.From, step.To, step.Frames);
                break;
            case SimStepKind.Pinch:
                _input.Pinch(step.Center, step.FromDistance, step.ToDistance, step.Frames);
                break;
            default:
                // Waits need nothing more; dumps and descriptions are the sim's business.
                break;
        }
    }

    private static Vector2? ObjectPoint(GameApp app, string name)
    {
        var target = app.Engine.FindObject(name);
        // Prefers the camera brain's main camera and falls back to the one named in the first
        // scene data; with neither, the tap becomes a fault.
        var camera = CameraBrain.Of(app.Engine).MainCamera ?? app.Find<SceneData>().FirstOrDefault()?.mainCamera;
        if (target is null || camera is null) return null;
        var screen = camera.WorldToScreenPoint(target.Position);
        // A depth of zero or less is not in front of the camera, where the projected X and Y would
        // mislead.
        return screen.Z > 0 ? new Vector2(screen.X, screen.Y) : null;
    }

    private void Fault(string message)
    {
        Faults++;
        _errors.WriteLine($"shot: {message}");
    }
}
