/*
 * Runs one long scenario in which a city's music is recorded idle, busy, muted, at music volume 0
 * and restored, and the recordings are compared by loudness. PacedPlay advances and draws the game
 * on the window's thread, while the test thread keeps time, reads the director's truck voices and
 * starts and stops the recordings. The phases share one game, mixer and device, so each starts
 * from the settings and trucks the previous one left. The assertions on loudness need play to keep
 * to real time; only the stretch that sends out trucks runs unpaced.
 */
using System.Diagnostics;
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Desktop.App;
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Desktop.Audio.Music;
using DeliveryCity.Music;
using DeliveryCity.Platform.Input;
using DeliveryCity.Settings;
using Raylib_cs;
using Xunit.Abstractions;

namespace DeliveryCity.Tests.Desktop.Audio;

// The music as a player hears it: a shipped city played in the test window with the real sound bank and the music
// streamed on the audio device, a PulseAudio null sink's monitor recorded. The effects are set to 0 so the
// recording holds the music alone. In the window collection, as the bank opens and closes the process's one device.
[Collection(WindowCollection.Name)]
public sealed class RecordedMusicWindowTests(WindowFixture window, ITestOutputHelper output)
{
    private const int Width = 640;
    private const int Height = 360;
    private const float FrameTime = 1f / 60f;
    /// <summary>
    /// RMS bounds on samples: music counts as present above 0.01 and as absent below 0.0005. The
    /// gap between them keeps a faint recording from passing as either.
    /// </summary>
    private const double Heard = 0.01;
    private const double Silent = 0.0005;

    [RecordedSoundFact]
    public void The_music_plays_in_a_city_grows_with_the_trucks_out_and_is_silent_muted_or_at_music_volume_0()
    {
        var log = new List<string>();
        var input = new ScriptedInput { ScreenWidth = Width, ScreenHeight = Height };
        using var device = new RaylibAudioDevice(new SoundBank(log.Add));
        Assert.True(device.IsAvailable, $"the sound bank found no device on the test's sound server: {string.Join("; ", log)}");
        var mixer = new MusicMixer(3);
        // Declared after the device, so it is disposed first and the stream ends before the device
        // it plays on is closed.
        using var stream = MusicStream.Play(mixer, log.Add);
        Assert.NotNull(stream);
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 5,
            Input = input,
            AudioDevice = device,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
        });
        MuteKey.Install(app.Engine);
        SettingsEffects.Install(app.Engine);
        var director = MusicDirector.Install(app.Engine, mixer);
        var settings = PlayerSettings.Of(app.Engine)!;
        // Set before the level starts, so effects are already at 0 when the city begins to play.
        settings.Change(settings.Current with { EffectsVolume = 0, MusicVolume = 100 });
        app.StartLevel("city1");
        using var view = window.Run(() => new GameView(log.Add, _ => { }));
        var target = window.Run(() => Raylib.LoadRenderTexture(Width, Height));
        try
        {
            var play = new PacedPlay(app, view, target, window, director);

            // The city idles: no truck out yet, the base breathes in over two seconds.
            play.For(2.5);
            var (idle, idleVoices) = play.Recorded(6);
            Assert.True(idleVoices == (0, 0), $"trucks were out while the city idled: {idleVoices}");
            Assert.True(Rms(idle) > Heard, $"the idle city's music recorded at RMS {Rms(idle):F4}");

            // The autoplayer sends trucks until three are on the road; then they drive on by themselves.
            var autoplayer = new Autoplayer(app.Engine, input);
            // Gives up after 90 * 60 = 5400 frames, 90 seconds of game time. These frames are
            // neither drawn nor slept on, so they pass faster than the music plays; the two paced
            // seconds that follow let the sound catch up before it is recorded.
            for (var i = 0; i < 90 * 60 && director.Last.TruckVoices < 3; i++)
            {
                autoplayer.BeforeFrame();
                app.Frame(FrameTime);
            }
            Assert.True(director.Last.TruckVoices >= 3, $"the autoplayer had only {director.Last.TruckVoices} trucks out");
            play.For(2);
            var (busy, busyVoices) = play.Recorded(6);
            output.WriteLine($"music RMS: idle {Rms(idle):F4}, with {busyVoices} trucks out {Rms(busy):F4}");
            // Three trucks were out when the loop ended; one may come home during the recording,
            // but a count of 1 at any frame fails the comparison with the idle city.
            Assert.True(busyVoices.Least >= 2, $"the trucks came home while the busy city was recorded: {busyVoices}");
            Assert.True(Rms(busy) > 1.2 * Rms(idle), $"with {busyVoices} trucks out the music recorded at RMS {Rms(busy):F4}, idle {Rms(idle):F4}");

            input.Key(Key.M);
            // Plays 24 frames before recording, so the key press is handled and sound already on
            // its way out is not counted as muted music.
            play.For(0.4);
            Assert.True(device.Muted, "M did not mute");
            var (muted, _) = play.Recorded(1.5);

            // Unmutes first, so the silence measured next comes from the music volume alone.
            input.Key(Key.M);
            play.For(0.2);
            settings.Change(settings.Current with { MusicVolume = 0 });
            play.For(0.4);
            var (volumeZero, _) = play.Recorded(1.5);

            settings.Change(settings.Current with { MusicVolume = 100 });
            play.For(1);
            var (back, _) = play.Recorded(2);

            output.WriteLine($"muted {Rms(muted):F5}, music volume 0 {Rms(volumeZero):F5}, back at 100 {Rms(back):F4}; peak {Peak(busy):F3}, mean {busy.Average():F5}");
            Assert.True(Rms(muted) < Silent, $"muted, the music still recorded at RMS {Rms(muted):F5}");
            Assert.True(Rms(volumeZero) < Silent, $"at music volume 0 the music still recorded at RMS {Rms(volumeZero):F5}");
            Assert.True(Rms(back) > Heard, $"back at music volume 100 the music recorded at RMS {Rms(back):F4}");
            // A peak below 0.9 leaves room under full scale, and a mean near 0 shows the wave is
            // centred, so the loudness is not a constant offset.
            Assert.True(Peak(busy) < 0.9f && Math.Abs(busy.Average()) < 0.002, $"busy music peaks at {Peak(busy):F3}, mean {busy.Average():F5}");
            Assert.Empty(log);
        }
        finally
        {
            window.Run(() => Raylib.UnloadRenderTexture(target));
        }
    }

    /// <summary>
    /// Root mean square, summed in double so that many small squares keep their precision. Samples
    /// of 0.3 and -0.3 give 0.3, where a plain mean would give 0; an empty recording gives 0.
    /// </summary>
    private static double Rms(float[] samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * (double)s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length);
    }

    private static float Peak(float[] samples) => samples.Length == 0 ? 0f : samples.Max(MathF.Abs);

    // Frames of the game drawn in the window at the pace of real time, since the music plays in real time.
    private sealed class PacedPlay(GameApp app, GameView view, RenderTexture2D target, WindowFixture window, MusicDirector director)
    {
        public void For(double seconds) => For(seconds, () => { });

        // Everything the sink played over `seconds` of play, and the fewest and most truck voices cued meanwhile.
        public (float[] Samples, (int Least, int Most) Voices) Recorded(double seconds)
        {
            using var recording = SinkRecording.Start(SoundServer.Sink!);
            // Starting values that the first frame replaces: any count is below int.MaxValue, and
            // none is below 0. Counts of 3, 2 and 3 end as (2, 3).
            var (least, most) = (int.MaxValue, 0);
            For(seconds, () =>
            {
                least = Math.Min(least, director.Last.TruckVoices);
                most = Math.Max(most, director.Last.TruckVoices);
            });
            return (recording.Stop(), (least, most));
        }

        /// <summary>
        /// Runs whole frames only, so 2.5 seconds gives 150. The callback runs on the calling
        /// thread once the window thread has finished the frame, so it reads that frame's cue.
        /// </summary>
        private void For(double seconds, Action afterFrame)
        {
            var clock = Stopwatch.StartNew();
            for (var frame = 1; frame <= (int)(seconds * 60); frame++)
            {
                window.Run(() =>
                {
                    app.Frame(FrameTime);
                    Raylib.BeginTextureMode(target);
                    Raylib.ClearBackground(Color.Black);
                    view.Draw(app.Engine, Width, Height, paused: false);
                    Raylib.EndTextureMode();
                });
                afterFrame();
                // Measured from the start of the run rather than from the last frame, so delays do
                // not add up: frame 60 is due at one second, and after a slow frame the next ones
                // skip their sleep until play has caught up.
                var due = TimeSpan.FromSeconds(frame * FrameTime) - clock.Elapsed;
                if (due > TimeSpan.Zero) Thread.Sleep(due);
            }
        }
    }
}
