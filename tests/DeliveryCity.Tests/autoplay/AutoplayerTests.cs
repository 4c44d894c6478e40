/*
 * Runs the autoplayer against a real level for a minute of game time, with its gestures going
 * either to the game's input or to one nobody reads. The connected run must send trucks and earn
 * money, while the loose run must leave the level untouched. Comparing the two shows that input is
 * the autoplayer's only way in.
 */
using DeliveryCity.App;
using DeliveryCity.Autoplay;
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Delivery;
using DeliveryCity.Platform.Input;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Tests.Autoplay;

public sealed class AutoplayerTests
{
    // The autoplayer reads the level but changes it only by input: fed to a source the game does not read, its
    // gestures reach nothing and the level runs as if nobody played.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_autoplayer_plays_only_through_the_input_the_game_reads(bool connected)
    {
        var input = new ScriptedInput();
        var loose = new ScriptedInput();
        var app = GameApp.Create(new GameAppOptions
        {
            Seed = 5,
            SettingsPath = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"deliverycity-tests-{Guid.NewGuid():N}", "settings.json"),
            Input = input,
        });
        app.StartLevel("city1");
        var autoplayer = new Autoplayer(app.Engine, connected ? input : loose);
        var opened = false;
        var start = app.StaticData.initMoney;
        while (app.Engine.Clock.Time < 60f)
        {
            // Comes before the frame so that its gestures are waiting when the game reads input.
            autoplayer.BeforeFrame();
            app.Frame(1f / 60f);
            // Kept across frames because GarageState drops again once a truck is sent or the route
            // is cancelled.
            opened |= app.Engine.Services.Get<RuntimeData>()!.GarageState;
        }

        var runtime = app.Engine.Services.Get<RuntimeData>()!;
        var onTrips = app.Find<TransporterView>().Count(t => t.Entity.Has<Path>());
        if (connected)
        {
            Assert.True(autoplayer.Sent >= 3, $"{autoplayer.Sent} trucks sent");
            Assert.True(runtime.PlayerMoney > start, $"money {runtime.PlayerMoney}");
        }
        else
        {
            // Shows that the autoplayer did queue gestures; without it the check below would also
            // pass for one that did nothing.
            Assert.False(loose.IsIdle);
            Assert.Equal((false, 0, start), (opened, onTrips, runtime.PlayerMoney));
        }
    }
}
