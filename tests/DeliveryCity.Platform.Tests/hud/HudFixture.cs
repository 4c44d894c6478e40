using System.Numerics;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Hud;

/// <summary>An engine with one canvas root, and helpers to add rectangles and feed touches.</summary>
internal sealed class HudFixture
{
    public HudFixture(int width = 1280, int height = 720)
    {
        Engine = new Engine();
        Root = Engine.CreateObject("UI");
        Canvas = Root.AddBehaviour<Canvas>();
        Root.AddBehaviour<RectTransform>();
        Canvas.ScreenSize = new Vector2(width, height);
        Hud = HudModule.Of(Engine);
        // The mouse cursor is parked off the screen so only the touches of a test count.
        State = new InputState { ScreenWidth = width, ScreenHeight = height, PointerPosition = new Vector2(-1000, -1000) };
    }

    public Engine Engine { get; }
    public SceneObject Root { get; }
    public Canvas Canvas { get; }
    public HudModule Hud { get; }
    public InputState State { get; }

    /// <summary>A rectangle with point anchors at the bottom left, so its anchored position is its bottom left corner on a 1280x720 canvas.</summary>
    public static RectTransform Place(SceneObject target, float x, float y, float width, float height)
    {
        var rect = target.GetBehaviour<RectTransform>() ?? target.AddBehaviour<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>A full-screen screen object (like a HUD screen) under the root.</summary>
    public SceneObject Screen(string name)
    {
        var screen = Engine.CreateObject(name, Root);
        var rect = screen.AddBehaviour<RectTransform>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        return screen;
    }

    public Button AddButton(SceneObject parent, string name, float x, float y, float width = 100, float height = 50)
    {
        var target = Engine.CreateObject(name, parent);
        Place(target, x, y, width, height);
        target.AddBehaviour<Image>();
        return target.AddBehaviour<Button>();
    }

    /// <summary>Dispatches one frame holding the given touches.</summary>
    public void Touches(params Touch[] touches)
    {
        State.Clear();
        foreach (var touch in touches) State.AddTouch(touch);
        Hud.Dispatch(State);
    }

    public void Touch(int finger, float x, float y, TouchPhase phase) => Touches(new Touch(finger, new Vector2(x, y), Vector2.Zero, phase));
}
