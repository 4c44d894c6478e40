using DeliveryCity.Core;
using DeliveryCity.Core.Systems;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Input;
using DeliveryCity.Tests.Play;

namespace DeliveryCity.Tests.Hud;

// The shortcut keys played through the game's input on the small play city, from each place the player can be in.
public sealed class KeyboardShortcutsTests
{
    // Places: "idle" (nothing open), "garage" (panel up, 10 goods loaded), "start" (building, only the start crossing),
    // "route" (building w-0-0 then w-1-0). The outcome is the place after the key and whether Esc was taken from
    // the window (" esc"), which otherwise pauses on it.
    [Theory]
    [InlineData("idle", "Enter", "idle")]
    [InlineData("idle", "Space", "idle")]
    [InlineData("idle", "Backspace", "idle")]
    [InlineData("idle", "Escape", "idle")]
    [InlineData("garage", "Enter", "garage")]
    [InlineData("garage", "Space", "garage")]
    [InlineData("garage", "Backspace", "garage")]
    [InlineData("garage", "Escape", "idle esc")]
    [InlineData("start", "Enter", "sent w-0-0")]
    [InlineData("start", "Backspace", "building")]
    [InlineData("start", "Escape", "idle esc")]
    [InlineData("route", "Enter", "sent w-0-0 w-1-0")]
    [InlineData("route", "Space", "sent w-0-0 w-1-0")]
    [InlineData("route", "LeftAlt+Enter", "building w-0-0 w-1-0")]
    [InlineData("route", "RightAlt+Enter", "building w-0-0 w-1-0")]
    [InlineData("route", "Backspace", "building w-0-0")]
    [InlineData("route", "Backspace Backspace", "building")]
    [InlineData("route", "Backspace Backspace Backspace", "building")]
    [InlineData("route", "Escape", "idle esc")]
    [InlineData("route", "Escape Escape", "idle")]
    [InlineData("garage", "Escape Escape", "idle")]
    public void A_key_does_what_its_button_or_tap_would_do_there_and_nothing_elsewhere(string place, string keys, string expected)
    {
        using var city = new PlayCity();
        Reach(city, place);

        var shortcuts = KeyboardShortcuts.Of(city.App.Engine)!;
        var taken = false;
        foreach (var chord in keys.Split(' '))
        {
            // The window asks before the frame whether Esc is the game's; the answer must be what the key then does.
            var toClose = shortcuts.HasSomethingToClose;
            Press(city, chord);
            taken = shortcuts.EscapeTaken;
            if (chord == "Escape") Assert.Equal(toClose, taken);
            city.Player.Frames(10);
        }

        Assert.Equal(expected, Place(city) + (taken ? " esc" : ""));
    }

    [Fact]
    public void Esc_closes_the_garage_panel_by_its_own_way_out_the_truck_stays_home_empty_and_another_garage_tap_opens_it()
    {
        using var city = new PlayCity();
        Reach(city, "garage");
        Assert.Equal(10, city.TruckA.CarryProducts);

        Press(city, "Escape");
        // The panel slides away as it does when a build starts.
        city.Player.Frames(30);

        Assert.False(city.Player.IsShown("GarageButtonsAnimator"));
        Assert.False(city.Player.IsShown("footer"));
        Assert.Empty(city.Offered);
        Assert.Empty(city.Selected);
        Assert.Equal((0, false), (city.TruckA.CarryProducts, city.TruckA.IsBusy));
        Assert.Equal(["truck-a", "truck-b"], city.FreeTrucks);
        Assert.Equal(2, city.Runtime.NumOfCarsInGarage);

        // Closing was no route: the route tip still waits for the first build, and shows with it.
        Assert.False(city.Runtime.PathBuildTipShowed);
        Assert.NotEqual(city.Tuning.PathBuildTip, city.Screen.TipBoxText.Value);
        city.Player.Tap("garage-1");
        Assert.True(city.Runtime.GarageState);
        Assert.True(city.Player.IsShown("GarageButtonsAnimator"));
        city.Player.Click("BuildPathButton");
        city.Player.Frames(30);
        Assert.True(city.Player.IsShown("TipBoxAnimator"));
        Assert.Equal(city.Tuning.PathBuildTip, city.Screen.TipBoxText.Value);
    }

    // While the report is up the HUD game screen is hidden, its buttons with it: no key reaches the build.
    [Fact]
    public void Keys_do_nothing_while_the_report_hides_the_build_footer()
    {
        using var city = new PlayCity("{\"DefaultTimeToReport\": 40}");
        Reach(city, "route");
        city.Player.FramesUntil(() => city.Runtime.GameState == GameState.Win, 60 * 60, "the report comes up");

        var taken = new List<bool>();
        foreach (var chord in new[] { "Enter", "Space", "Backspace", "Escape" })
        {
            Press(city, chord);
            taken.Add(KeyboardShortcuts.Of(city.App.Engine)!.EscapeTaken);
            city.Player.Frames(10);
        }

        Assert.Equal("building w-0-0 w-1-0", Place(city));
        Assert.DoesNotContain(true, taken);
    }

    // W shows the debug tip and J the report only where the host allows the debug keys.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Debug_keys_act_only_when_the_host_allows_them(bool allowed)
    {
        using var city = new PlayCity(debugKeys: allowed);
        Press(city, "W");
        city.Player.Frames(30);
        Press(city, "J");
        city.Player.Frames(2);

        Assert.Equal(allowed, city.Screen.TipBoxText.Value == CheatsSystem.HelpTip);
        Assert.Equal(allowed ? GameState.Win : GameState.Playing, city.Runtime.GameState);
    }

    private static void Reach(PlayCity city, string place)
    {
        if (place == "idle") return;
        city.Player.Tap("garage-1");
        city.Player.Click("AddGoodsButton");
        if (place == "garage") return;
        city.Player.Click("BuildPathButton");
        if (place == "start") return;
        city.Player.Tap("w-1-0");
    }

    // "LeftAlt+Enter": the last key goes down while the ones before it are held.
    private static void Press(PlayCity city, string chord)
    {
        var keys = chord.Split('+').Select(Enum.Parse<Key>).ToArray();
        city.Input.Key(keys[^1], keys[..^1]);
        city.Player.Frames(1);
    }

    private static string Place(PlayCity city)
    {
        var runtime = city.Runtime;
        if (city.TruckA.IsBusy)
            return "sent " + string.Join(' ', city.TruckA.Entity.Get<DeliveryCity.Core.Components.Path>().Waypoints.Select(w => w.SceneObject.Name));
        if (runtime.BuildPathState) return string.Join(' ', ["building", .. city.Route]);
        return runtime.GarageState ? "garage" : "idle";
    }
}
