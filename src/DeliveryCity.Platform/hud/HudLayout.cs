using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>Finds the frame a HUD object lays out in, and counts layout changes so rectangles can be cached.</summary>
internal static class HudLayout
{
    private static int s_version;

    /// <summary>Where objects with no canvas above them lay out: the reference screen at scale 1.</summary>
    public static readonly LayoutFrame DefaultFrame = new(new Rect(0f, 0f, 1280f, 720f), Vector2.One, Vector2.Zero, 1f);

    /// <summary>Bumped by any change of a rectangle, canvas or screen size; shared by all engines, which only costs a recompute.</summary>
    public static int Version => Volatile.Read(ref s_version);

    public static void Invalidate() => Interlocked.Increment(ref s_version);

    /// <summary>The frame that the children of <paramref name="target"/> lay out in; objects without a rectangle pass their parent's through.</summary>
    public static LayoutFrame FrameOf(SceneObject? target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            var canvas = o.GetBehaviour<Canvas>();
            if (canvas is not null) return canvas.Frame;
            var rect = o.GetBehaviour<RectTransform>();
            if (rect is not null) return rect.Frame;
        }

        return DefaultFrame;
    }

    /// <summary>The canvas at or above <paramref name="target"/>, or null.</summary>
    public static Canvas? CanvasOf(SceneObject? target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            var canvas = o.GetBehaviour<Canvas>();
            if (canvas is not null) return canvas;
        }

        return null;
    }
}
