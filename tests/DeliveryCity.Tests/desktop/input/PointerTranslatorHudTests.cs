/*
 * Plays mouse samples through PointerTranslator into a running HUD and counts the AddGoodsEvents
 * that result. The script replaces the HUD's input source once the garage panel is open; from then
 * on each frame takes one sample and turns it into touches for the HUD to react to. A click must
 * give one event, a wheel pinch on the same button none.
 */
using System.Numerics;
using DeliveryCity.Core.Components;
using DeliveryCity.Desktop.Input;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Hud;

namespace DeliveryCity.Tests.Desktop.Input;

public sealed class PointerTranslatorHudTests
{
    // Mouse samples played through the translator, one per frame, as the window's input source would.
    private sealed class MouseScript(int width, int height) : IInputSource
    {
        private readonly PointerTranslator _translator = new();
        private MouseSample _last;

        public Queue<MouseSample> Samples { get; } = new();

        public void Fill(InputState state, int frame)
        {
            state.ScreenWidth = width;
            state.ScreenHeight = height;
            // With the queue empty the mouse keeps its position and held button, but a press and a
            // wheel turn belong to one frame; repeating them would signal a new gesture every
            // frame.
            if (Samples.TryDequeue(out var next)) _last = next;
            else _last = _last with { Pressed = false, Wheel = 0f };
            _translator.Translate(_last, [], height, state);
        }
    }

    [Theory]
    [InlineData("click on the button", 1)]
    [InlineData("wheel with a pinch finger landing on the button", 0)]
    public void Only_a_real_click_presses_a_HUD_button(string gesture, int events)
    {
        var hud = new HudScreensFixture();
        hud.StartGameScreen();
        hud.OpenGaragePanel();
        hud.Frames(5);
        var mouse = new MouseScript(1280, 720);
        InputModule.Of(hud.Engine).Source = mouse;
        var centre = hud.Game.AddGoodsButton.GetBehaviour<RectTransform>()!.GetScreenRect().Center;
        // Screen rectangles count y from the bottom, mouse samples from the top.
        var topLeft = new Vector2(centre.X, 720 - centre.Y);

        // The label itself picks the branch, so a reworded click case must still start with
        // "click".
        if (gesture.StartsWith("click", StringComparison.Ordinal))
        {
            mouse.Samples.Enqueue(new MouseSample(topLeft, true, true, 0f));
            mouse.Samples.Enqueue(new MouseSample(topLeft, false, false, 0f));
        }
        else
        {
            // Finger 0 lands half the start distance left of the cursor: right on the button.
            var cursor = topLeft + new Vector2(PointerTranslator.PinchStartDistance * 0.5f, 0f);
            mouse.Samples.Enqueue(new MouseSample(cursor, false, false, 0.5f));
        }

        hud.Frames(12);

        Assert.Equal(events, hud.Count<AddGoodsEvent>());
    }
}
