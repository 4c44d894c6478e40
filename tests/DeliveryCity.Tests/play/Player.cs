using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Play;

/// <summary>
/// Plays the game through input and frames only: taps on what the camera shows, clicks on shown HUD widgets, drags and
/// pinches. Every frame is reported to <see cref="Framed"/>, so a test can watch what happens between its gestures.
/// </summary>
internal sealed class Player(GameApp app, ScriptedInput input)
{
    public const float FrameTime = 1f / 60f;

    private const int SettleLimit = 600;

    /// <summary>Called after every frame that is played.</summary>
    public event Action? Framed;

    public int Frame => app.Engine.Clock.FrameCount;

    public Camera Camera => SimGestures.MainCamera(app) ?? throw new InvalidOperationException("no main camera");

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++)
            Step();
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Plays frames until <paramref name="done"/> holds; fails after <paramref name="limit"/> frames.</summary>
    public int FramesUntil(Func<bool> done, int limit, string what)
    {
        for (var played = 0; played < limit; played++)
        {
            if (done())
                return played;
            Step();
        }

        Assert.Fail($"{what}: not within {limit} frames");
        return limit;
    }

    /// <summary>
    /// A finger down and up on the object's screen point. The camera is let come to rest first, as a player waits for
    /// the view to stop before aiming at a crossing; the point must be on the screen and clear of the HUD.
    /// </summary>
    public void Tap(string name)
    {
        FramesUntil(() => !CameraBrain.Of(app.Engine).IsBlending, SettleLimit, "the camera comes to rest");
        var at = SimGestures.ObjectPoint(app, name) ?? throw new InvalidOperationException($"'{name}' is behind the camera");
        Assert.True(at.X is >= 0f and <= 1280f && at.Y is >= 0f and <= 720f, $"'{name}' is off the screen at {at}");
        input.Tap(at);
        Play();
    }

    /// <summary>A tap on the centre of a shown HUD widget, once it has stopped sliding.</summary>
    public void Click(string widget)
    {
        Vector2? last = null;
        FramesUntil(() =>
        {
            var now = SimGestures.WidgetPoint(app, widget);
            var still = now is not null && now == last;
            last = now;
            return still;
        }, SettleLimit, $"'{widget}' is shown and still");
        input.Tap(last!.Value);
        Play();
    }

    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        input.Drag(from, to, frames);
        Play();
    }

    public void Pinch(Vector2 center, float from, float to, int frames)
    {
        input.Pinch(center, from, to, frames);
        Play();
    }

    public bool IsShown(string widget) => app.Engine.FindObject(widget) is { ActiveInHierarchy: true };

    private void Play()
    {
        while (!input.IsIdle)
            Step();
    }

    private void Step()
    {
        app.Frame(FrameTime);
        Framed?.Invoke();
    }
}
