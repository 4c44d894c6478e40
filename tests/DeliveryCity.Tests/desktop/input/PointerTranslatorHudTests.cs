/*
 * Plays scripted mouse samples through PointerTranslator into a running HUD and counts how often
 * the add-goods button fires. A MouseScript replaces the input module's source, each case queues
 * its samples around the button's centre, and the HUD then runs long enough for the touches to
 * play out. Each click must raise one AddGoodsEvent; a right-drag or a wheel pinch on the same
 * spot must raise none.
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

        public Queue<(MouseSample Mouse, ButtonEvent[] Presses)> Samples { get; } = new();

        public void Fill(InputState state, int frame)
        {
            state.ScreenWidth = width;
            state.ScreenHeight = height;
            ButtonEvent[] presses = [];
            // Once the script is used up, the mouse stays as it was, with no new presses. The
            // wheel is zeroed because it is an amount per frame: repeating 0.5 would turn it again
            // in each frame.
            if (Samples.TryDequeue(out var next)) (_last, presses) = next;
            else _last = _last with { Wheel = 0f };
            _translator.Translate(_last, presses, [], height, state);
        }
    }

    [Theory]
    [InlineData("click on the button", 1)]
    [InlineData("instant click on the button", 1)]
    [InlineData("two instant clicks on the button in one frame", 2)]
    [InlineData("right-drag from the button", 0)]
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
        // HUD rectangles count y from the bottom and mouse samples from the top, hence the flip by
        // the screen height.
        var topLeft = new Vector2(centre.X, 720 - centre.Y);

        var down = new ButtonEvent(true, topLeft);
        var up = new ButtonEvent(false, topLeft);
        switch (gesture)
        {
            case "click on the button":
                mouse.Samples.Enqueue((new MouseSample(topLeft, true, false, 0f), [down]));
                mouse.Samples.Enqueue((new MouseSample(topLeft, false, false, 0f), [up]));
                break;
            case "instant click on the button":
                // The button is already up when the frame is sampled, so only the two events tell
                // of the click.
                mouse.Samples.Enqueue((new MouseSample(topLeft, false, false, 0f), [down, up]));
                break;
            case "two instant clicks on the button in one frame":
                mouse.Samples.Enqueue((new MouseSample(topLeft, false, false, 0f), [down, up, down, up]));
                break;
            case "right-drag from the button":
                mouse.Samples.Enqueue((new MouseSample(topLeft, false, true, 0f), []));
                mouse.Samples.Enqueue((new MouseSample(topLeft + new Vector2(3f, 0f), false, true, 0f), []));
                mouse.Samples.Enqueue((new MouseSample(topLeft, false, true, 0f), []));
                mouse.Samples.Enqueue((new MouseSample(topLeft, false, false, 0f), []));
                break;
            default:
                // Finger 0 lands half the start distance left of the cursor: right on the button.
                var cursor = topLeft + new Vector2(WheelPinch.StartDistance * 0.5f, 0f);
                mouse.Samples.Enqueue((new MouseSample(cursor, false, false, 0.5f), []));
                break;
        }

        // Two clicks from one frame take four frames to play: began, ended, began, ended. Twelve
        // leave room for that.
        hud.Frames(12);

        Assert.Equal(events, hud.Count<AddGoodsEvent>());
    }
}
