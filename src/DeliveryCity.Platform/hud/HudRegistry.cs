using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>The engine's enabled canvases, the screen size handed to them, and the animators that are playing (advanced in the tweens step).</summary>
internal sealed class HudRegistry
{
    private readonly Engine _engine;
    private readonly List<Canvas> _canvases = [];
    private readonly List<Animator> _playing = [];
    private long _canvasSequence;

    private HudRegistry(Engine engine)
    {
        _engine = engine;
        engine.AddFrameHook(FrameStep.Tweens, AdvanceAnimators);
    }

    public Vector2? ScreenSize { get; private set; }

    public static HudRegistry Of(Engine engine) => engine.GetModule(static e => new HudRegistry(e));

    public long AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        if (ScreenSize is { } size) canvas.ScreenSize = size;
        return ++_canvasSequence;
    }

    public void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    public void SetScreenSize(Vector2 size)
    {
        ScreenSize = size;
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].ScreenSize = size;
    }

    public void GetCanvases(List<Canvas> into)
    {
        var start = into.Count;
        into.AddRange(_canvases);
        // Insertion sort: few canvases, and it keeps enable order among equal sort orders.
        for (var i = start + 1; i < into.Count; i++)
        {
            var item = into[i];
            var j = i - 1;
            while (j >= start && Compare(into[j], item) > 0)
            {
                into[j + 1] = into[j];
                j--;
            }

            into[j + 1] = item;
        }
    }

    public void AddPlaying(Animator animator)
    {
        if (!_playing.Contains(animator)) _playing.Add(animator);
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var order = a.SortOrder.CompareTo(b.SortOrder);
        return order != 0 ? order : a.EnableSequence.CompareTo(b.EnableSequence);
    }

    private void AdvanceAnimators()
    {
        var clock = _engine.Clock;
        // Animators started during the walk were posed when they started and advance from the next frame.
        var count = _playing.Count;
        for (var i = 0; i < count; i++)
        {
            var animator = _playing[i];
            if (animator.IsDestroyed || animator.SceneObject.IsDestroyed || !animator.IsPlaying || !animator.Enabled) continue;
            animator.Advance(animator.UpdateUnscaled ? clock.UnscaledDeltaTime : clock.DeltaTime);
        }

        _playing.RemoveAll(static a => a.IsDestroyed || a.SceneObject.IsDestroyed || !a.IsPlaying);
    }
}
