using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// A HUD rectangle laid out inside its parent's rectangle: anchors and pivot are fractions of the parent
/// (0,0 bottom left), the anchored position is the pivot's offset from the anchor point, in reference pixels.
/// The object's <see cref="SceneObject.LocalScale"/> scales the rectangle and its children about the pivot.
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _animatedOffset;
    private LayoutFrame _frame;
    private int _frameVersion = -1;
    private int _frameTransformVersion;
    private bool _hasFrame;

    /// <summary>A new rectangle changes the frame its subtree lays out in.</summary>
    public RectTransform() => HudLayout.Invalidate();

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    /// <summary>The rectangle's own pivot as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchor reference point, in reference pixels.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size beyond the anchors' span, in reference pixels (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>The animator's slide, added to <see cref="AnchoredPosition"/> so code that moves the rectangle and the animation don't fight.</summary>
    public Vector2 AnimatedOffset
    {
        get => _animatedOffset;
        set => Set(ref _animatedOffset, value);
    }

    /// <summary>The laid-out size in reference pixels, before any scale; never negative.</summary>
    public Vector2 Size => Frame.Local.Size;

    /// <summary>The rectangle in canvas reference pixels from the canvas's bottom left, scales included.</summary>
    public Rect Rect => Frame.CanvasRect;

    /// <summary>The screen pixels per reference pixel of the canvas above (1 without one).</summary>
    public float CanvasScaleFactor => Frame.ScaleFactor;

    /// <summary>Where the pivot is on the screen, in pixels from the bottom left.</summary>
    public Vector2 ScreenPosition
    {
        get
        {
            var frame = Frame;
            var local = frame.Local;
            return frame.ToCanvas(local.Min + (local.Size * _pivot)) * frame.ScaleFactor;
        }
    }

    internal LayoutFrame Frame
    {
        get
        {
            var canvas = SceneObject.GetBehaviour<Canvas>();
            if (canvas is not null) return canvas.Frame;
            var version = HudLayout.Version;
            var transformVersion = SceneObject.TransformVersion;
            if (_hasFrame && version == _frameVersion && transformVersion == _frameTransformVersion) return _frame;
            _frame = Compute(HudLayout.FrameOf(SceneObject.Parent));
            _frameVersion = version;
            _frameTransformVersion = transformVersion;
            _hasFrame = true;
            return _frame;
        }
    }

    /// <summary>The rectangle on the screen in pixels from the bottom left, scales included.</summary>
    public Rect GetScreenRect() => Frame.ScreenRect;

    /// <summary>Writes the four screen corners (bottom left, top left, top right, bottom right) into <paramref name="corners"/>.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var rect = GetScreenRect();
        corners[0] = rect.Min;
        corners[1] = new Vector2(rect.X, rect.Y + rect.Height);
        corners[2] = rect.Max;
        corners[3] = new Vector2(rect.X + rect.Width, rect.Y);
    }

    /// <summary>Moves the rectangle (through its anchored position) so that its pivot lands on a screen point in pixels.</summary>
    public void SetScreenPosition(Vector2 screenPoint)
    {
        if (SceneObject.GetBehaviour<Canvas>() is not null) return;
        var parent = HudLayout.FrameOf(SceneObject.Parent);
        var local = parent.FromCanvas(screenPoint / parent.ScaleFactor);
        AnchoredPosition = local - AnchorReference(parent.Local) - _animatedOffset;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy() => HudLayout.Invalidate();

    private Vector2 AnchorReference(Rect parent)
    {
        var anchorMin = parent.Min + (_anchorMin * parent.Size);
        var anchorMax = parent.Min + (_anchorMax * parent.Size);
        return anchorMin + ((anchorMax - anchorMin) * _pivot);
    }

    private LayoutFrame Compute(LayoutFrame parent)
    {
        var span = (_anchorMax - _anchorMin) * parent.Local.Size;
        var size = Vector2.Max(span + _sizeDelta, Vector2.Zero);
        var pivotPoint = AnchorReference(parent.Local) + _anchoredPosition + _animatedOffset;
        var local = new Rect(pivotPoint.X - (size.X * _pivot.X), pivotPoint.Y - (size.Y * _pivot.Y), size.X, size.Y);
        var localScale = SceneObject.LocalScale;
        var scale = new Vector2(localScale.X, localScale.Y);
        // Scaling about the pivot: canvas = parent(pivot + scale * (p - pivot)).
        var offset = parent.Offset + (parent.Scale * (pivotPoint * (Vector2.One - scale)));
        return new LayoutFrame(local, parent.Scale * scale, offset, parent.ScaleFactor);
    }

    private static void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        HudLayout.Invalidate();
    }
}
