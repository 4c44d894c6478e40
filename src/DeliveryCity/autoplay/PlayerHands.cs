using System.Numerics;
using DeliveryCity.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Autoplay;

// The autoplayer's fingers: one gesture at a time on the scripted input, a short pause after each, taps aimed where
// they land, and drags of the city when a thing is out of reach, with the view brought back afterwards.
public sealed class PlayerHands
{
    // A player's pause between two gestures.
    public const int GapFrames = 4;

    private readonly Engine _engine;
    private readonly ScriptedInput _input;
    private int _wait;
    private Vector2? _steady;

    // The city point at the middle of the screen before the first drag, to drag the view back to later.
    private Vector3? _home;
    private bool _homeDue;
    private int _homeDrags;

    public PlayerHands(Engine engine, ScriptedInput input)
    {
        _engine = engine;
        _input = input;
    }

    public string LastAction { get; private set; } = "";

    /// <summary>The last gesture is done and the pause after it over; call once a frame.</summary>
    public bool Ready()
    {
        if (!_input.IsIdle) return false;
        if (_wait <= 0) return true;
        _wait--;
        return false;
    }

    public void Rest(int frames) => _wait = frames;

    /// <summary>A new level: its view is the one to come back to.</summary>
    public void Reset()
    {
        _home = null;
        _homeDue = false;
        _steady = null;
    }

    /// <summary>Asks for the view to be brought back before the next thing is looked for.</summary>
    public void HomeLater() => _homeDue = true;

    /// <summary>Drags the view back toward where it began, when asked for; true while that takes a gesture.</summary>
    public bool GoHome(SceneData scene)
    {
        // A few drags at most: the city's bounds may hold the camera short of it.
        if (_homeDue && _home is { } home && _homeDrags < 6 && ScreenTaps.Projected(scene.mainCamera, home) is { } at
            && Vector2.Distance(at, ScreenSize() * 0.5f) > 24f)
        {
            _homeDrags++;
            Pan(scene, home);
            return true;
        }

        _homeDue = false;
        _homeDrags = 0;
        return false;
    }

    /// <summary>Taps a thing in the city where the tap ray meets it; drags the city first when no such point is on the screen.</summary>
    public bool TapObject(SceneData scene, SceneObject target, string what)
    {
        if (ScreenTaps.WorldPoint(_engine, scene.mainCamera, target, ScreenSize()) is { } point)
        {
            Tap(point, $"{what} {target.Name}");
            return true;
        }

        Pan(scene, target.Position);
        return false;
    }

    /// <summary>Presses a button; only one that holds still (a panel sliding in would move it between down and up).</summary>
    public bool Click(Button button, string what)
    {
        if (ScreenTaps.ButtonPoint(_engine, button) is not { } point) return false;
        if (_steady != point)
        {
            _steady = point;
            return false;
        }

        Tap(point, what);
        return true;
    }

    private void Tap(Vector2 point, string what)
    {
        _input.Tap(point);
        _steady = null;
        _wait = GapFrames;
        LastAction = what;
    }

    // Drags the city so that a point out of reach (off the screen or under the HUD) comes toward the middle.
    private void Pan(SceneData scene, Vector3 target)
    {
        var screen = ScreenSize();
        var middle = screen * 0.5f;
        _home ??= ScreenTaps.Ground(scene.mainCamera, middle);
        if (ScreenTaps.Projected(scene.mainCamera, target) is not { } at) return;
        var move = middle - at;
        if (move.Length() < 8f) move = new Vector2(0f, screen.Y * 0.1f);
        if (move.Length() > screen.Y * 0.4f) move = Vector2.Normalize(move) * screen.Y * 0.4f;
        var from = middle - (move * 0.5f);
        if (ScreenTaps.IsOverHud(_engine, from)) from = middle;
        _input.Drag(from, from + move, Math.Max(8, (int)(move.Length() / 20f)));
        _wait = GapFrames;
        LastAction = "pan";
    }

    private Vector2 ScreenSize()
    {
        var state = InputModule.Of(_engine).State;
        return new Vector2(state.ScreenWidth, state.ScreenHeight);
    }
}
