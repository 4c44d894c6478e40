/*
 * Checks the title screen from launch to the start of play: the city cards and their records,
 * choosing by click or by key, skipping the title, the autoplayer behind it, and the hooks a host
 * can plug in. Most tests send a script of JSON lines through TitleSim and read the dumps that
 * come back. Those that need the running app, to set callbacks or check between steps, create a
 * SimRunner themselves on the same settings file. Levels are stored as zero-based indexes, so 0 is
 * city1 and 2 is city3.
 */
using System.Text.Json;
using DeliveryCity.Hud;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Hud;

// The launch's title screen, played headless through the sim with --title as the window starts the game.
public sealed class TitleScreenTests
{
    /// <summary>
    /// city2 is left out so that its card must show the text for a city without records, and city3
    /// has a negative best period to show where the minus sign goes.
    /// </summary>
    private const string Records = """
        {"version": 1, "cities": {
          "city1": {"bestPeriod": 1234.4, "moneyEarned": 56789, "goodsDelivered": 900, "trucksSent": 40, "longestRoute": 9},
          "city3": {"bestPeriod": -20, "moneyEarned": 15, "goodsDelivered": 3, "trucksSent": 1, "longestRoute": 4}}}
        """;

    [Fact]
    public void The_title_shows_every_shipped_city_with_its_records_over_the_stored_city_in_the_before_state()
    {
        using var sim = new TitleSim(storedLevel: 1, records: Records);
        var dump = sim.Run("{\"after\": 30, \"dump\": true}\n", "--title").First();

        Assert.Equal("city2", dump.GetProperty("scene").GetString());
        Assert.Equal("Before", dump.GetProperty("state").GetString());
        Assert.True(dump.GetProperty("screens").GetProperty("menu").GetBoolean());
        var title = dump.GetProperty("title");
        Assert.True(title.GetProperty("showing").GetBoolean());
        // No host has offered a saved game here, so Continue is not available.
        Assert.False(title.GetProperty("continue").GetBoolean());
        var cities = title.GetProperty("cities").EnumerateArray()
            .Select(c => (c.GetProperty("scene").GetString(), c.GetProperty("name").GetString(), c.GetProperty("best").GetString(), c.GetProperty("earned").GetString()))
            .ToList();
        // Amounts are shown in whole dollars with thousands separators: 1234.4 becomes $1,234 and
        // -20 becomes -$20. Without a record the best reads "none yet", while the earnings read
        // $0.
        Assert.Equal(
            [("city1", "City 1", "$1,234", "$56,789"), ("city2", "City 2", "none yet", "$0"), ("city3", "City 3", "-$20", "$15")],
            cities);
        Assert.StartsWith("v", dump.GetProperty("texts").GetProperty("menu.VersionText").GetString());
    }

    /// <summary>
    /// The rows cover moving to a later city, to an earlier one and to a neighbour. The index is
    /// the number that must end up in the settings file, so city3 is stored as 2.
    /// </summary>
    [Theory]
    [InlineData(0, "TitleCity-city3", 2, "city3")]
    [InlineData(2, "TitleCity-city1", 0, "city1")]
    [InlineData(2, "TitleCity-city2", 1, "city2")]
    public void Choosing_a_city_stores_its_index_and_boot_plays_it(int stored, string card, int index, string scene)
    {
        using var sim = new TitleSim(storedLevel: stored);
        var dumps = sim.Run($"{{\"after\": 60, \"click\": \"{card}\"}}\n{{\"after\": 3, \"dump\": true}}\n", "--title");

        var after = dumps[0];
        Assert.Equal(scene, after.GetProperty("scene").GetString());
        Assert.Equal("Playing", after.GetProperty("state").GetString());
        Assert.Equal(index, after.GetProperty("level").GetInt32());
        Assert.False(after.GetProperty("title").GetProperty("showing").GetBoolean());
        var screens = after.GetProperty("screens");
        Assert.False(screens.GetProperty("menu").GetBoolean());
        Assert.True(screens.GetProperty("game").GetBoolean());
        // A fresh level, not the autoplayer's: starting money, every truck at home.
        Assert.Equal(100f, after.GetProperty("money").GetSingle());
        Assert.All(after.GetProperty("trucks").EnumerateArray(), t => Assert.True(t.GetProperty("atHome").GetBoolean()));
        // The file is read as well as the dump, because the choice has to outlast the run and not
        // just be set in the running game.
        using var stored2 = JsonDocument.Parse(File.ReadAllText(sim.SettingsPath));
        Assert.Equal(index, stored2.RootElement.GetProperty("CurrentLevel").GetInt32());
    }

    [Theory]
    [InlineData("--level", "city2")]
    [InlineData(null, null)]
    public void Without_the_title_option_or_with_a_level_named_play_starts_at_once(string? option, string? value)
    {
        using var sim = new TitleSim(storedLevel: 2);
        // Both rows give --title together with --level, the null row naming city1 and the other
        // city2. The stored level is 2, which is city3, so the named level has to win over both
        // the title and the stored city.
        string[] args = option is null ? ["--title", "--level", "city1"] : ["--title", option, value!];
        var dump = sim.Run("{\"after\": 10, \"dump\": true}\n", args).First();

        Assert.Equal(option is null ? "city1" : value, dump.GetProperty("scene").GetString());
        Assert.Equal("Playing", dump.GetProperty("state").GetString());
        Assert.False(dump.GetProperty("screens").GetProperty("menu").GetBoolean());
        // When the title is skipped the dump has no title entry at all, unlike after a choice,
        // where the entry is there with showing set to false.
        Assert.False(dump.TryGetProperty("title", out _));
    }

    [Fact]
    public void Behind_the_title_the_autoplayer_sends_trucks_and_nothing_sounds_or_counts()
    {
        using var sim = new TitleSim(storedLevel: 0);
        // The script is empty, so nothing is pressed: what moves in these 40 seconds is the
        // autoplayer's doing, and the dumps come from --dump-every.
        var dumps = sim.Run("", "--title", "--seconds", "40", "--dump-every", "120");

        Assert.All(dumps, d => Assert.Equal("Before", d.GetProperty("state").GetString()));
        // One dump with a truck away from home is enough to prove that the autoplayer plays; the
        // other checks must hold in each dump.
        Assert.Contains(dumps, d => d.GetProperty("trucks").EnumerateArray().Any(t => !t.GetProperty("atHome").GetBoolean()));
        Assert.All(dumps, d => Assert.Empty(d.GetProperty("sounds").EnumerateArray()));
        // The in-play HUD is there for the autoplayer's fingers, veiled; the report never comes up over the title.
        Assert.All(dumps, d => Assert.False(d.GetProperty("screens").GetProperty("win").GetBoolean()));
        // The autoplayer's play is not the player's: the city gets no record from it.
        Assert.Empty(dumps[^1].GetProperty("records").EnumerateObject());
    }

    /// <summary>
    /// The stored level is 0, so the keys start from city1 and two presses of Right reach city3.
    /// Six presses of Left must also end on city3; a plain wrap over three cities would come back
    /// to city1, as six is twice three.
    /// </summary>
    [Theory]
    [InlineData("Right,Right,Enter", "city3")]
    [InlineData("Right,Space", "city2")]
    [InlineData("Left,Left,Left,Left,Left,Left,Enter", "city3")]
    public void The_arrow_keys_move_between_the_cities_and_enter_chooses(string keys, string scene)
    {
        using var sim = new TitleSim(storedLevel: 0);
        var script = string.Concat(keys.Split(',').Select(k => $"{{\"after\": 10, \"key\": \"{k}\"}}\n")) + "{\"after\": 3, \"dump\": true}\n";
        var dump = sim.Run(script, "--title").First();

        Assert.Equal(scene, dump.GetProperty("scene").GetString());
        Assert.Equal("Playing", dump.GetProperty("state").GetString());
    }

    [Fact]
    public void Continue_settings_and_quit_reach_what_the_host_plugged_in()
    {
        using var sim = new TitleSim(storedLevel: 0);
        var output = new StringWriter();
        // The runner is used directly because the script provokes an error on purpose, which
        // TitleSim.Run would reject, and because the callbacks must be set before the run.
        var runner = new SimRunner(new SimOptions { Title = true, SettingsFile = sim.SettingsPath }, output);
        var title = runner.App.Title!;
        var resumed = 0;
        var settings = 0;
        ContinueOffer? offer = null;
        // The lambda captures the variable and not its value, so the script can start with no
        // offer and put one in place later.
        title.Continue = () => offer;
        title.SettingsRequested += () => settings++;

        runner.Run(Script());

        // An iterator, so the code after a yield runs when the runner asks for the next line. That
        // places each assertion right after the command before it has been carried out.
        IEnumerable<string> Script()
        {
            yield return "{\"after\": 30, \"click\": \"TitleSettingsButton\"}";
            Assert.Equal(1, settings);
            // No saved game: no Continue to press.
            yield return "{\"click\": \"TitleContinueButton\"}";
            offer = new ContinueOffer("city2", 4321f, () => resumed++);
            // The offer changed without the menu being told, so it has to be refreshed before
            // Continue can appear.
            runner.App.Find<MenuUIScreen>().Single().Refresh();
            yield return "{\"after\": 2, \"dump\": true}";
            yield return "{\"click\": \"TitleContinueButton\"}";
            Assert.Equal(1, resumed);
            Assert.False(title.QuitRequested);
        }

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();
        // The output holds two lines in script order: the error from pressing Continue while there
        // was no offer, then the dump taken once there was one.
        Assert.Contains("no active HUD widget 'TitleContinueButton'", lines[0].GetProperty("error").GetString(), StringComparison.Ordinal);
        var offered = lines[1];
        Assert.True(offered.GetProperty("title").GetProperty("continue").GetBoolean());
        Assert.Equal("City 2 · $4,321", offered.GetProperty("texts").GetProperty("menu.ContinueDetailText").GetString());
        Assert.False(title.Showing);

        // Continue has already taken the first run off its title, so quitting is tried in a second
        // run with its own folder.
        using var quitting = new TitleSim(storedLevel: 0);
        var quitRunner = new SimRunner(new SimOptions { Title = true, SettingsFile = quitting.SettingsPath }, new StringWriter());
        quitRunner.Run(["{\"after\": 30, \"click\": \"TitleQuitButton\"}"]);
        Assert.True(quitRunner.App.Title!.QuitRequested);
    }

    // A host that plays the chosen city in a game of its own gets the choice once the index is stored; the game
    // behind the title is left as it is for the host to end.
    [Theory]
    [InlineData("TitleCity-city2", 1, "city2")]
    [InlineData("TitleCity-city3", 2, "city3")]
    public void A_host_that_starts_cities_itself_gets_the_stored_choice(string card, int index, string scene)
    {
        using var sim = new TitleSim(storedLevel: 0);
        var runner = new SimRunner(new SimOptions { Title = true, SettingsFile = sim.SettingsPath }, new StringWriter());
        var chosen = new List<(string Scene, bool Stored)>();
        // With this callback set, the choice is handed to the host together with a flag that says
        // whether the index was stored.
        runner.App.Title!.StartChosen = (chosenScene, stored) => chosen.Add((chosenScene, stored));

        runner.Run([$"{{\"after\": 60, \"click\": \"{card}\"}}", "{\"after\": 3, \"wait\": true}"]);

        Assert.Equal([(scene, true)], chosen);
        // The game behind the title stays on city1, the stored city it began with, so the choice
        // did not load a scene here. The title is closed and the new index written all the same.
        Assert.Equal("city1", runner.App.Engine.ActiveScene.Name);
        Assert.False(runner.App.Title.Showing);
        using var stored2 = JsonDocument.Parse(File.ReadAllText(sim.SettingsPath));
        Assert.Equal(index, stored2.RootElement.GetProperty("CurrentLevel").GetInt32());
    }
}
