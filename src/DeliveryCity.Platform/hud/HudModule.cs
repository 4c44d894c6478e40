using System.Numerics;
using System.Runtime.CompilerServices;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// The HUD's event dispatcher: in the HUD events step it hit-tests the frame's touches and the mouse pointer
/// against the widgets of the active canvases, keeps pointer-over per finger, and clicks buttons (press and
/// release on the same button) by calling their listeners.
/// </summary>
public sealed class HudModule
{
    /// <summary>The pointer id of the mouse cursor (hover only; on the desktop the mouse's presses arrive as finger 0).</summary>
    public const int MousePointerId = -1;

    private static readonly ConditionalWeakTable<Engine, HudModule> s_modules = new();
    private readonly HudRegistry _registry;
    private readonly List<Canvas> _canvases = [];
    private readonly List<RectTransform> _drawOrder = [];
    private readonly List<(RectTransform Widget, Rect Screen)> _targets = [];
    private readonly Dictionary<int, HudPointer> _pointers = [];
    private readonly Stack<HudPointer> _spare = new();
    private readonly List<int> _gone = [];
    private readonly List<Button> _styled = [];
    private int _touchCount;
    private int _firstFingerId;

    private HudModule(Engine engine)
    {
        _registry = HudRegistry.Of(engine);
        engine.AddFrameHook(FrameStep.HudEvents, OnHudEvents);
        s_modules.AddOrUpdate(engine, this);
    }

    /// <summary>Where the HUD events step reads the frame's input; null (or a null state) dispatches nothing.</summary>
    public Func<InputState?>? InputProvider { get; set; }

    /// <summary>Whether the mouse cursor (<see cref="InputState.PointerPosition"/>) is a pointer; hosts without a mouse turn it off.</summary>
    public bool UseMousePointer { get; set; } = true;

    /// <summary>The screen size in pixels handed to every canvas (set by each dispatch from the input state).</summary>
    public Vector2 ScreenSize
    {
        get => _registry.ScreenSize ?? new Vector2(1280f, 720f);
        set => _registry.SetScreenSize(value);
    }

    /// <summary>The engine's HUD dispatcher, created on first use.</summary>
    public static HudModule Of(Engine engine) => engine.GetModule(static e => new HudModule(e));

    /// <summary>Whether the engine has a HUD dispatcher, without creating one.</summary>
    public static bool IsEventDispatcherPresent(Engine engine) => s_modules.TryGetValue(engine, out _);

    /// <summary>
    /// Handles one frame of input: screen size, pointer-over of the mouse and of every touch, then presses and
    /// releases in touch order; a click calls the button's listeners at once.
    /// </summary>
    public void Dispatch(InputState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        ScreenSize = new Vector2(state.ScreenWidth, state.ScreenHeight);
        BuildTargets();

        foreach (var pointer in _pointers.Values) pointer.Present = false;
        if (UseMousePointer) Track(MousePointerId, state.PointerPosition);
        _touchCount = state.TouchCount;
        _firstFingerId = _touchCount > 0 ? state.GetTouch(0).FingerId : 0;
        for (var i = 0; i < state.TouchCount; i++)
        {
            var touch = state.GetTouch(i);
            Track(touch.FingerId, touch.Position);
        }

        DropAbsentPointers();

        // Listeners run inside this loop and may hide or destroy widgets; each release checks its button again.
        for (var i = 0; i < state.TouchCount; i++)
        {
            var touch = state.GetTouch(i);
            if (_pointers.TryGetValue(touch.FingerId, out var pointer)) HandleTouch(pointer, touch.Phase);
        }

        UpdateLooks();
    }

    /// <summary>The mouse cursor is over a widget, or else the frame's only touch is.</summary>
    public bool IsPointerOverWidget() =>
        (UseMousePointer && IsPointerOverWidget(MousePointerId)) || (_touchCount == 1 && IsPointerOverWidget(_firstFingerId));

    /// <summary>The finger (or <see cref="MousePointerId"/>) was over a widget in the last dispatch; fingers not in that frame are not.</summary>
    public bool IsPointerOverWidget(int pointerId) => GetPointerTarget(pointerId) is not null;

    /// <summary>The topmost widget under the finger (or the mouse) in the last dispatch, or null.</summary>
    public RectTransform? GetPointerTarget(int pointerId) =>
        _pointers.TryGetValue(pointerId, out var pointer) && pointer.Present ? pointer.Hit : null;

    /// <summary>The topmost widget that catches the pointer at a screen point now, or null.</summary>
    public RectTransform? Raycast(Vector2 screenPoint)
    {
        BuildTargets();
        return HitTest(screenPoint);
    }

    /// <summary>The enabled button or interactable slider that a press on <paramref name="hit"/> goes to, or null.</summary>
    public static Behaviour? HandlerOf(RectTransform? hit)
    {
        for (var o = hit?.SceneObject; o is not null; o = o.Parent)
        {
            if (o.GetBehaviour<Button>() is { Enabled: true } button) return button;
            if (o.GetBehaviour<Slider>() is { Enabled: true, Interactable: true } slider) return slider;
            if (o.GetBehaviour<Canvas>() is not null) break;
        }

        return null;
    }

    private static bool IsRaycastTarget(SceneObject target) =>
        (target.GetBehaviour<Image>() is { Enabled: true, RaycastTarget: true }
            || target.GetBehaviour<Button>() is { Enabled: true }
            || target.GetBehaviour<Slider>() is { Enabled: true, Interactable: true })
        && HudGroup.BlocksRaycastsAt(target);

    /// <summary>
    /// Makes room for <paramref name="widgets"/> rectangles in the lists the pointer's targets are gathered into, so a
    /// HUD built up front never grows them in play (the first frame that shows most of it would otherwise allocate).
    /// </summary>
    public void Reserve(int widgets)
    {
        _drawOrder.EnsureCapacity(widgets);
        _targets.EnsureCapacity(widgets);
    }

    private void OnHudEvents()
    {
        var state = InputProvider?.Invoke();
        if (state is not null) Dispatch(state);
    }

    private void BuildTargets()
    {
        _canvases.Clear();
        _registry.GetCanvases(_canvases);
        _drawOrder.Clear();
        for (var i = 0; i < _canvases.Count; i++) _canvases[i].CollectDrawOrder(_drawOrder);
        _targets.Clear();
        for (var i = 0; i < _drawOrder.Count; i++)
        {
            var widget = _drawOrder[i];
            if (IsRaycastTarget(widget.SceneObject)) _targets.Add((widget, widget.GetScreenRect()));
        }
    }

    private RectTransform? HitTest(Vector2 point)
    {
        // Drawn last is on top, so it gets the pointer first.
        for (var i = _targets.Count - 1; i >= 0; i--)
        {
            if (_targets[i].Screen.Contains(point)) return _targets[i].Widget;
        }

        return null;
    }

    private void Track(int id, Vector2 position)
    {
        if (!_pointers.TryGetValue(id, out var pointer))
        {
            pointer = _spare.Count > 0 ? _spare.Pop() : new HudPointer();
            pointer.Reset(id);
            _pointers[id] = pointer;
        }

        pointer.Present = true;
        pointer.Position = position;
        pointer.Hit = HitTest(position);
    }

    private void DropAbsentPointers()
    {
        // A finger that vanished without an end is abandoned: no click.
        _gone.Clear();
        foreach (var (id, pointer) in _pointers)
        {
            if (!pointer.Present) _gone.Add(id);
        }

        for (var i = 0; i < _gone.Count; i++)
        {
            _spare.Push(_pointers[_gone[i]]);
            _pointers.Remove(_gone[i]);
        }
    }

    private static void HandleTouch(HudPointer pointer, TouchPhase phase)
    {
        switch (phase)
        {
            case TouchPhase.Began:
                pointer.Pressed = HandlerOf(pointer.Hit);
                Drag(pointer);
                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                Drag(pointer);
                break;
            case TouchPhase.Ended:
                Drag(pointer);
                var pressed = pointer.Pressed;
                pointer.Pressed = null;
                if (pressed is Button button && HandlerOf(pointer.Hit) == button) button.Click();
                break;
            default:
                pointer.Pressed = null;
                break;
        }
    }

    private static void Drag(HudPointer pointer)
    {
        if (pointer.Pressed is Slider slider && slider.IsInteractableInHierarchy) slider.DragTo(pointer.Position);
    }

    private void UpdateLooks()
    {
        for (var i = 0; i < _styled.Count; i++)
        {
            _styled[i].IsPressed = false;
            _styled[i].IsHovered = false;
        }

        _styled.Clear();
        foreach (var pointer in _pointers.Values)
        {
            if (HandlerOf(pointer.Hit) is not Button { IsActiveAndEnabled: true } button) continue;
            button.IsHovered = true;
            if (pointer.Pressed == button) button.IsPressed = true;
            _styled.Add(button);
        }
    }
}
