/*
 * Runs whole cities headless and checks the cues the music director hands to its output. Start
 * builds a game with a fixed seed, the tests install the director on its engine, and where play is
 * needed an Autoplayer drives the scripted input, called before each app.Frame. Cues are read
 * after the frame, so they are compared with the city state that same frame left behind.
 * CueNotebook stands in as the output and keeps the latest cues, which also shows what arrives
 * when no frame runs.
 */
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Hud;
using DeliveryCity.Music;
using DeliveryCity.Orders;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Input;
using DeliveryCity.Settings;
using DeliveryCity.Tests.Saves;

namespace DeliveryCity.Tests.Music;

// The director on the shipped cities, played by the autoplayer through a short period: every frame its cues are
// checked against the city as the views show it (trucks away from their garage, shops whose order is new).
public sealed class MusicDirectorTests
{
    private const float FrameTime = 1f / 60f;

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void The_music_follows_the_trucks_out_the_orders_posted_and_the_period_end_of_a_played_city(string city)
    {
        var (app, input) = Start(city, title: false);
        var output = new CueNotebook();
        var director = MusicDirector.Install(app.Engine, output);
        var autoplayer = new Autoplayer(app.Engine, input);
        var runtime = app.Engine.Services.Get<RuntimeData>()!;
        var garages = app.Find<GarageView>().ToList();
        var shops = app.Find<ProductReceiverView>().ToList();
        // Shops whose current order has already been counted, carried from frame to frame so that
        // an order lifts the music once and not for as long as it waits.
        var waiting = new HashSet<ProductReceiverView>();
        var (mostVoices, lifts, cadences, reports) = (0, 0, 0, 0);
        // Taken before the first frame, so that a period end is seen as a change of state between
        // two frames.
        var last = runtime.GameState;

        // 75 seconds of game time at 60 frames a second.
        for (var frame = 0; frame < 75 * 60; frame++)
        {
            autoplayer.BeforeFrame();
            app.Frame(FrameTime);
            var cues = director.Last;
            Assert.Equal(cues, output.Last);

            // The trucks hand themselves to their garages in the first frames; from then on a truck is out while
            // its slot is not free.
            if (frame > 30)
            {
                // Six trucks less the free slots of all garages: with 4 slots free in total, 2
                // trucks are out and 2 voices must play.
                var away = 6 - garages.Sum(g => g.Entity.Get<GarageCarClots>().freeSlots.Count);
                Assert.True(away == cues.TruckVoices, $"frame {frame}: {away} trucks away from home, {cues.TruckVoices} voices");
            }
            mostVoices = Math.Max(mostVoices, cues.TruckVoices);

            var posted = 0;
            foreach (var shop in shops)
            {
                // Add is true only when the shop was not yet in the set, so a waiting order counts
                // in its first frame; dropping the shop once its order is gone lets its next order
                // count again.
                var now = shop.Entity.Has<WaitForDelivery>();
                if (now && waiting.Add(shop)) posted++;
                else if (!now) waiting.Remove(shop);
            }
            // Lift is a flag, not a count: two orders posted in one frame still give a single
            // lift.
            Assert.True((posted > 0) == cues.Lift, $"frame {frame}: {posted} orders posted, lift {cues.Lift}");
            lifts += cues.Lift ? 1 : 0;

            var ended = runtime.GameState == GameState.Win && last != GameState.Win;
            Assert.True(ended == cues.Cadence, $"frame {frame}: period ended {ended}, cadence {cues.Cadence}");
            reports += ended ? 1 : 0;
            cadences += cues.Cadence ? 1 : 0;
            last = runtime.GameState;
            Assert.Equal(MusicCueSource.PlayBase, cues.BaseLevel);
        }

        // These minimums keep the per-frame checks from passing on a city where nothing happened.
        Assert.True(mostVoices >= 2, $"the autoplayer had at most {mostVoices} trucks out");
        Assert.True(lifts >= 3, $"only {lifts} orders lifted the music");
        Assert.Equal(1, reports);
        Assert.Equal(reports, cadences);
    }

    [Fact]
    public void Behind_the_title_the_base_plays_softly_whatever_the_city_playing_itself_does()
    {
        var (app, input) = Start("city1", title: true);
        var director = MusicDirector.Install(app.Engine, new CueNotebook());
        var autoplayer = new Autoplayer(app.Engine, input);
        var seen = new List<MusicCues>();
        var trucksSent = 0;
        for (var frame = 0; frame < 40 * 60; frame++)
        {
            autoplayer.BeforeFrame();
            app.Frame(FrameTime);
            // Skips the first two seconds; before the trucks have registered with their garages,
            // missing free slots would read as trucks sent out.
            if (frame <= 120) continue;
            seen.Add(director.Last);
            trucksSent = Math.Max(trucksSent, 6 - app.Find<GarageView>().Sum(g => g.Entity.Get<GarageCarClots>().freeSlots.Count));
        }

        Assert.True(trucksSent > 0, "the title's city sent no truck, so the test shows nothing");
        // The expected value borrows its volume from the cue itself, so volume is left out of the
        // comparison and everything else must match.
        Assert.All(seen, c => Assert.Equal(new MusicCues(MusicCueSource.TitleBase, 0, false, false, c.Volume), c));
    }

    // The settings card is used while the game is held: a change of the music's volume or of mute reaches the
    // music at once, with no frame run.
    [Fact]
    public void Music_volume_and_mute_set_in_the_settings_reach_the_music_without_a_frame()
    {
        var (app, _) = Start("city2", title: false);
        var output = new CueNotebook();
        MusicDirector.Install(app.Engine, output);
        for (var i = 0; i < 60; i++) app.Frame(FrameTime);
        var settings = PlayerSettings.Of(app.Engine)!;

        // Master and music volume multiply as percentages: 0.5 * 0.4 = 0.2. Master stays at 50
        // through the later changes, so music at 100 gives 0.5.
        settings.Change(settings.Current with { MasterVolume = 50, MusicVolume = 40 });
        Assert.Equal(0.2f, output.Last.Volume, 4);
        settings.Change(settings.Current with { Muted = true });
        Assert.Equal(0f, output.Last.Volume);
        settings.Change(settings.Current with { Muted = false, MusicVolume = 0 });
        Assert.Equal(0f, output.Last.Volume);
        settings.Change(settings.Current with { MusicVolume = 100 });
        Assert.Equal(0.5f, output.Last.Volume, 4);
        // The M key mutes the device itself; the next frame hears it.
        AudioModule.Of(app.Engine).Device.Muted = true;
        // Muting the device is not a settings change, so a frame must run before the output hears
        // of it. Only the volume drops to zero; the base level stays.
        app.Frame(FrameTime);
        Assert.Equal(0f, output.Last.Volume);
        Assert.Equal(MusicCueSource.PlayBase, output.Last.BaseLevel);
    }

    /// <summary>
    /// The city is used only when title is false; the title start picks its own.
    /// </summary>
    private static (GameApp App, ScriptedInput Input) Start(string city, bool title)
    {
        var folder = SimRuns.TempFolder();
        var input = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 11,
            SettingsPath = System.IO.Path.Combine(folder, "settings.json"),
            TuningOverlay = System.IO.Path.Combine(SimRuns.Scripts, "quick-period.json"),
            Input = input,
            Title = title,
        });
        if (title) app.StartFromBoot();
        else app.StartLevel(city);
        return (app, input);
    }

    private sealed class CueNotebook : IMusicOutput
    {
        public MusicCues Last { get; private set; }

        public void Apply(MusicCues cues) => Last = cues;
    }
}
