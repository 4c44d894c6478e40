using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// The root of a HUD tree: it covers the whole screen and scales its reference layout to the screen size,
/// blending the width and height ratios in log space by <see cref="MatchWidthOrHeight"/>.
/// </summary>
public sealed class Canvas : Behaviour
{
    private Vector2 _referenceResolution = new(1280f, 720f);
    private float _matchWidthOrHeight = 0.5f;
    private Vector2 _screenSize = new(1280f, 720f);
    private Vector2 _minimumSize;
    private int _sortOrder;
    private float _userScale = 1f;

    /// <summary>A new canvas changes the frame its subtree lays out in.</summary>
    public Canvas() => HudLayout.Invalidate();

    /// <summary>The screen size the layout is authored for, in reference pixels.</summary>
    public Vector2 ReferenceResolution
    {
        get => _referenceResolution;
        set => Set(ref _referenceResolution, value);
    }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, values between blend the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _matchWidthOrHeight;
        set => Set(ref _matchWidthOrHeight, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// The least room the layout needs, in reference pixels (0 for no limit on an axis): on a screen whose blended scale
    /// would leave less, the canvas scales down further so that its children still fit side by side.
    /// </summary>
    public Vector2 MinimumSize
    {
        get => _minimumSize;
        set => Set(ref _minimumSize, Vector2.Max(value, Vector2.Zero));
    }

    /// <summary>
    /// The player's size for the whole layout (1 as authored, 2 twice as big), applied on top of the screen's scale;
    /// <see cref="MinimumSize"/> still wins, so a big HUD never outgrows a small screen.
    /// </summary>
    public float UserScale
    {
        get => _userScale;
        set => Set(ref _userScale, float.IsFinite(value) && value > 0f ? value : 1f);
    }

    /// <summary>The screen size in pixels; the host (or <see cref="HudModule"/>) sets it every frame.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => Set(ref _screenSize, value);
    }

    /// <summary>Canvases draw in ascending sort order (ties in the order they were enabled); higher ones are on top.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set => _sortOrder = value;
    }

    /// <summary>Screen pixels per reference pixel; 1 when either size is not positive.</summary>
    public float ScaleFactor
    {
        get
        {
            var reference = _referenceResolution;
            var screen = _screenSize;
            if (reference.X <= 0f || reference.Y <= 0f || screen.X <= 0f || screen.Y <= 0f) return 1f;
            var logWidth = MathF.Log2(screen.X / reference.X);
            var logHeight = MathF.Log2(screen.Y / reference.Y);
            var scale = MathF.Pow(2f, logWidth + ((logHeight - logWidth) * _matchWidthOrHeight)) * _userScale;
            if (_minimumSize.X > 0f) scale = MathF.Min(scale, screen.X / _minimumSize.X);
            if (_minimumSize.Y > 0f) scale = MathF.Min(scale, screen.Y / _minimumSize.Y);
            return scale;
        }
    }

    /// <summary>The screen in reference units: the rectangle the canvas's children lay out in.</summary>
    public Vector2 Size => _screenSize.X > 0f && _screenSize.Y > 0f ? _screenSize / ScaleFactor : Vector2.Zero;

    internal long EnableSequence { get; private set; }

    internal LayoutFrame Frame
    {
        get
        {
            var size = Size;
            return new LayoutFrame(new Rect(0f, 0f, size.X, size.Y), Vector2.One, Vector2.Zero, ScaleFactor);
        }
    }

    /// <summary>Fills <paramref name="into"/> with the active, enabled canvases of the engine in draw order.</summary>
    public static void GetActiveCanvases(Engine engine, List<Canvas> into) => HudRegistry.Of(engine).GetCanvases(into);

    /// <summary>
    /// Adds the rectangles of the active objects of this canvas in draw order: depth first, parents before
    /// children, later siblings after (on top of) earlier ones. The canvas object's own rectangle comes first when it has one.
    /// </summary>
    public void CollectDrawOrder(List<RectTransform> into) => Collect(SceneObject, into);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        EnableSequence = HudRegistry.Of(Engine).AddCanvas(this);
        HudLayout.Invalidate();
    }

    /// <inheritdoc />
    protected internal override void OnDisable() => HudRegistry.Of(Engine).RemoveCanvas(this);

    /// <inheritdoc />
    protected internal override void OnDestroy() => HudLayout.Invalidate();

    private static void Collect(SceneObject node, List<RectTransform> into)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed) return;
        var rect = node.GetBehaviour<RectTransform>();
        if (rect is not null) into.Add(rect);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    private static void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        HudLayout.Invalidate();
    }
}
