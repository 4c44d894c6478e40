/*
 * Checks that the game refuses to start on broken content, by damaging a copy of the shipped files
 * and calling GameLoop.Run on it. The outcome is read from the exit code and from the text written
 * to the error writer passed in.
 */
using DeliveryCity.Desktop.App;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Desktop;

// Broken content stops the play command before any window opens, with the faults named and no stack trace.
public sealed class GameLoopTests
{
    /// <summary>
    /// Each row gives the file to break, the level asked for and the text the error must hold. The
    /// last row breaks no file and asks for a level that does not exist.
    /// </summary>
    public static TheoryData<string, string?, string> Breakages => new()
    {
        { "tuning.json", null, "tuning.json" },
        { "levels/city1.json", "city1", "city1.json" },
        { "levels/boot.json", null, "boot.json" },
        { "", "nowhere", "no level 'nowhere'" },
    };

    [Theory]
    [MemberData(nameof(Breakages))]
    public void Broken_content_exits_with_code_1_and_names_the_fault(string brokenFile, string? level, string named)
    {
        var content = ToolRun.CopyShipped();
        // The JSON stops in the middle of an object, so parsing it must fail.
        if (brokenFile.Length > 0) File.WriteAllText(Path.Combine(content, brokenFile), "{ \"objects\": [ { \"id\": ");
        using var errors = new StringWriter();

        var exit = GameLoop.Run(new PlayOptions { ContentDir = content, Level = level }, errors);

        var text = errors.ToString();
        Assert.Equal(1, exit);
        Assert.Contains("cannot start", text);
        Assert.Contains(named, text);
        // This is how .NET begins each line of a stack trace.
        Assert.DoesNotContain("   at ", text);
    }

    // Until the list was checked, these booted: the window opened on an empty scene or a division by zero.
    [Theory]
    [InlineData("\"city3\"", "\"city4\"", "content/tuning.json: Levels.Scenes[2]: no level file content/levels/city4.json")]
    [InlineData("\"SkipLevels\": 1", "\"SkipLevels\": 3", "content/tuning.json: Levels.SkipLevels: must be at least 0 and below the number of scenes (3)")]
    public async Task A_broken_level_list_stops_the_game_before_the_window_opens(string find, string replace, string named)
    {
        var content = ToolRun.CopyShipped();
        var tuning = Path.Combine(content, "tuning.json");
        // If the searched text is not in the tuning file, Replace changes nothing and the game
        // gets valid content, so these strings must match the shipped file exactly.
        File.WriteAllText(tuning, File.ReadAllText(tuning).Replace(find, replace, StringComparison.Ordinal));
        using var errors = new StringWriter();

        // Runs on another thread because a game that does start would sit in its loop and never
        // return; the 30-second limit turns that into a failure instead of a hang.
        var run = Task.Run(() => GameLoop.Run(new PlayOptions { ContentDir = content }, errors));
        var finished = await Task.WhenAny(run, Task.Delay(TimeSpan.FromSeconds(30)));

        Assert.True(finished == run, "the game opened its window instead of refusing the level list");
        // Awaiting the finished task also rethrows any exception from Run, so a crash is not taken
        // for a refusal.
        Assert.Equal(1, await run);
        Directory.Delete(content, recursive: true);
        Assert.Contains("cannot start", errors.ToString());
        Assert.Contains(named, errors.ToString());
    }
}
