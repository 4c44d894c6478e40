using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Hud;

// The title's new cities as a player reaches them: digits typed through the keyboard make the seed, Backspace takes
// one back, Enter plays it; the size button steps through the sizes; Roll shows a seed and Play plays that one; the
// daily city is the local date's.
public class TitleNewCitiesTests
{
    [Theory]
    [InlineData("k:Digit4 k:Digit2 k:Enter", "seed-42-medium")]
    [InlineData("k:Digit0 k:Digit0 k:Digit7 k:Enter", "seed-7-medium")]
    [InlineData("k:Digit1 k:Digit2 k:Digit3 k:Backspace k:Enter", "seed-12-medium")]
    [InlineData("c:TitleSizeButton k:Digit9 k:Enter", "seed-9-large")]
    [InlineData("c:TitleSizeButton c:TitleSizeButton k:Digit5 c:TitleSeedPlayButton", "seed-5-small")]
    [InlineData("k:Digit1 k:Digit2 k:Digit3 k:Digit4 k:Digit5 k:Digit6 k:Digit7 k:Digit8 k:Digit9 k:Digit9 k:Enter", "seed-123456789-medium")]
    [InlineData("c:TitleDailyButton", "daily-2027-01-04")]
    public void Typed_seeds_sizes_and_the_daily_city_start_the_city_they_name(string steps, string scene)
    {
        using var sim = new TitleSim(storedLevel: 0);
        var script = string.Concat(steps.Split(' ').Select(Step)) + "{\"after\": 3, \"dump\": true}\n";
        var dump = sim.Run(script, "--title", "--today", "2027-01-04").First();

        Assert.Equal(scene, dump.GetProperty("scene").GetString());
        Assert.Equal("Playing", dump.GetProperty("state").GetString());
    }

    // A rolled seed is on show before it is played, and Play plays the one shown.
    [Fact]
    public void Roll_shows_a_new_seed_and_play_starts_the_one_shown()
    {
        using var sim = new TitleSim(storedLevel: 0);
        var runner = new SimRunner(new SimOptions { Title = true, SettingsFile = sim.SettingsPath }, new StringWriter());
        string? shown = null;
        runner.Run(Script());

        IEnumerable<string> Script()
        {
            yield return "{\"after\": 10, \"wait\": true}";
            var picker = runner.App.Find<MenuUIScreen>().Single().Generated;
            var first = picker.SeedText.Value;
            yield return "{\"click\": \"TitleRollButton\"}";
            shown = picker.SeedText.Value;
            Assert.NotEqual(first, shown);
            Assert.Matches("^[1-9][0-9]*$", shown);
            yield return "{\"click\": \"TitleSeedPlayButton\"}";
            yield return "{\"after\": 3, \"wait\": true}";
        }

        Assert.Equal($"seed-{shown}-medium", runner.App.Engine.ActiveScene.Name);
    }

    // The card of new cities lies whole on the screen, clear of the band, the city cards, the menu and the version,
    // at the sizes the HUD is laid out for.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 800)]
    [InlineData(1024, 768)]
    [InlineData(960, 540)]
    [InlineData(2560, 1080)]
    public void The_new_cities_card_fits_beside_the_rest_of_the_title(int width, int height)
    {
        using var sim = new TitleSim(storedLevel: 0);
        var runner = new SimRunner(new SimOptions { Title = true, SettingsFile = sim.SettingsPath, Width = width, Height = height, Today = new DateOnly(2027, 1, 4) }, new StringWriter());
        runner.Run(["{\"after\": 5, \"wait\": true}"]);
        var menu = runner.App.Find<MenuUIScreen>().Single().SceneObject;
        var card = RectOf(menu.FindChild(GeneratedCityLayout.CardName)!);
        var others = new[] { "TitleBand", "TitleSettingsButton", "TitleQuitButton", "TitleContinueButton", "VersionChip" }
            .Select(n => (n, menu.FindChild(n)!))
            .Concat(runner.App.Find<MenuUIScreen>().Single().Cities.Select(c => (c.Scene, c.Button.SceneObject)));

        Assert.True(card.X >= 0 && card.Y >= 0 && card.Max.X <= width && card.Max.Y <= height, $"{card} off the {width}x{height} screen");
        Assert.All(others, o =>
        {
            var rect = RectOf(o.Item2);
            Assert.False(card.X < rect.Max.X && rect.X < card.Max.X && card.Y < rect.Max.Y && rect.Y < card.Max.Y, $"the card {card} overlaps {o.Item1} {rect}");
        });
    }

    private static Rect RectOf(SceneObject item) => item.GetBehaviour<RectTransform>()!.GetScreenRect();

    private static string Step(string step) => step[0] == 'k'
        ? $"{{\"after\": 4, \"key\": \"{step[2..]}\"}}\n"
        : $"{{\"after\": 4, \"click\": \"{step[2..]}\"}}\n";
}
