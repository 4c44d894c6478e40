using System.Numerics;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Desktop.App;
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Cameras;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Settings;
using Raylib_cs;
using Xunit.Abstractions;

namespace DeliveryCity.Tests.Desktop.Audio;

// The game's sound as a player hears it: a shipped city played through taps, clicks, keys and the volume setting with the real sound
// bank on a PulseAudio null sink, each frame drawn in the test window, and the sink's monitor recorded. The bank
// opens the process's one audio device and closes it again when disposed: the tests that want it closed run in
// parallel before this collection, and the others in it open and close it the same way.
[Collection(WindowCollection.Name)]
public sealed class RecordedSoundWindowTests(WindowFixture window, ITestOutputHelper output)
{
    private const int Width = 640;
    private const int Height = 360;
    private const float FrameTime = 1f / 60f;

    // The click peaks near 0.3 at its tuned volume; the null sink's silence is exact zeros.
    private const double Heard = 0.01;
    private const double Silent = 0.0005;

    [RecordedSoundFact]
    public void A_click_on_add_goods_is_heard_the_mute_key_silences_it_until_pressed_again_and_the_master_volume_scales_it()
    {
        var log = new List<string>();
        var input = new ScriptedInput { ScreenWidth = Width, ScreenHeight = Height };
        using var bank = new RaylibAudioDevice(new SoundBank(log.Add));
        Assert.True(bank.IsAvailable, $"the sound bank found no device on the test's sound server: {string.Join("; ", log)}");
        var device = new ListeningAudioDevice(bank);
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 5,
            Input = input,
            AudioDevice = device,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
        });
        MuteKey.Install(app.Engine);
        SettingsEffects.Install(app.Engine);
        app.StartLevel("city1");
        using var view = window.Run(() => new GameView(log.Add, _ => { }));
        var target = window.Run(() => Raylib.LoadRenderTexture(Width, Height));
        try
        {
            var play = new Play(app, input, view, target, window, device);
            var runtime = app.Engine.Services.Get<RuntimeData>()!;
            var screen = app.Engine.Services.Get<UI>()!.gameUIScreen;
            var garage = app.Find<GarageView>().Single(g => g.SceneObject.Name == "garage-1");
            play.Until(() => garage.Entity.Get<GarageCarClots>().freeSlots.Count > 0, "the garage never had a free truck");

            play.Tap(garage.SceneObject.Position);
            Assert.True(runtime.GarageState, "the tap did not open the garage");
            play.Settle();
            // Opening the garage clicks too; let that ring out before anything is recorded.
            Thread.Sleep(300);

            var first = play.Recorded(() => play.Click(screen.AddGoodsButton));
            Assert.True(first > Heard, $"the add-goods click recorded at RMS {first:F4}, no louder than silence");

            input.Key(Key.M);
            play.Frames(1);
            Assert.True(device.Muted, "M did not mute");
            // What the sound server already holds of the last click still plays out; let it before listening.
            Thread.Sleep(400);
            var load = screen.CurrentLoadText.Value;
            var muted = play.Recorded(() => play.Click(screen.AddGoodsButton));
            Assert.NotEqual(load, screen.CurrentLoadText.Value);
            Assert.True(muted < Silent, $"muted, the add-goods click still recorded at RMS {muted:F4}");

            input.Key(Key.M);
            play.Frames(1);
            var again = play.Recorded(() => play.Click(screen.AddGoodsButton));
            Assert.True(again > Heard, $"unmuted again, the add-goods click recorded at RMS {again:F4}");

            // The master volume at a quarter: the click comes out at about a quarter of its loudness.
            var settings = PlayerSettings.Of(app.Engine)!;
            settings.Change(settings.Current with { MasterVolume = 25 });
            Thread.Sleep(400);
            var quiet = play.Recorded(() => play.Click(screen.AddGoodsButton));
            Assert.InRange(quiet / again, 0.15, 0.4);
            output.WriteLine($"loudest 10 ms RMS: heard {first:F4}, muted {muted:F4}, unmuted {again:F4}, at a quarter master volume {quiet:F4}");
            Assert.Empty(log);
        }
        finally
        {
            window.Run(() => Raylib.UnloadRenderTexture(target));
        }
    }

    // Runs and draws frames of the game, taps through its input, and records what the sink plays meanwhile.
    private sealed class Play(GameApp app, ScriptedInput input, GameView view, RenderTexture2D target, WindowFixture window, ListeningAudioDevice device)
    {
        public void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                window.Run(() =>
                {
                    app.Frame(FrameTime);
                    Raylib.BeginTextureMode(target);
                    Raylib.ClearBackground(Color.Black);
                    view.Draw(app.Engine, Width, Height, paused: false);
                    Raylib.EndTextureMode();
                });
            }
        }

        public void Until(Func<bool> done, string failure)
        {
            for (var i = 0; i < 300 && !done(); i++) Frames(1);
            Assert.True(done(), failure);
        }

        public void Tap(Vector3 world)
        {
            var s = CameraBrain.Of(app.Engine).MainCamera!.WorldToScreenPoint(world);
            input.Tap(new Vector2(s.X, s.Y));
            Frames(2);
        }

        public void Click(Button button)
        {
            Assert.True(button.SceneObject.ActiveInHierarchy, $"{button.SceneObject.Name} is not shown");
            input.Tap(button.SceneObject.GetBehaviour<RectTransform>()!.GetScreenRect().Center);
            Frames(2);
        }

        // Lets the camera's flight to the garage and the panel's animation finish, so the buttons hold still.
        public void Settle()
        {
            Frames(40);
            var brain = CameraBrain.Of(app.Engine);
            for (var i = 0; i < 300 && brain.IsBlending; i++) Frames(1);
        }

        // The loudest stretch the sink played while `act` ran and for half a second after it; the button's click must
        // be the only sound the game asked for meanwhile, so nothing else can pass for it.
        public double Recorded(Action act)
        {
            using var recording = SinkRecording.Start(SoundServer.Sink!);
            device.Clear();
            act();
            Thread.Sleep(500);
            var loudest = SinkRecording.LoudestRms(recording.Stop());
            Assert.Equal(["ButtonClickClip"], device.Asked);
            return loudest;
        }
    }
}
