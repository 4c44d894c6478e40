/*
 * Saves sim runs to temporary files and resumes them, both from whole saves and from damaged ones.
 * SimRuns runs the sim and collects its exit code, lines and errors. The tests then compare frame
 * numbers, scenes and dumps between runs, or the message a refused file gives. Frame numbers go on
 * across a save, which is what lets a resumed run be matched with an uninterrupted one.
 */
using System.Text.Json;
using DeliveryCity.Tests.Saves;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

// The sim's save options: --save writes at the end of the run, a broken --resume file exits 1 with one line naming it.
public sealed class SimSaveTests
{
    [Fact]
    public void Save_at_the_end_holds_the_last_frame_and_a_resumed_run_goes_on_from_it()
    {
        var folder = SimRuns.TempFolder();
        var save = Path.Combine(folder, "end.json");

        var first = SimRuns.Run([], "--level", "city2", "--frames", "240", "--save", save);
        // The level given here differs from the saved one on purpose: the scene in the save has to
        // win.
        var resumed = SimRuns.Run(["{\"after\": 1, \"dump\": true}"], "--resume", save, "--level", "city1");

        Assert.True(first.Code == 0 && resumed.Code == 0, first.Errors + resumed.Errors);
        using var saved = JsonDocument.Parse(File.ReadAllText(save));
        Assert.Equal(240, saved.RootElement.GetProperty("frame").GetInt32());
        using var dump = JsonDocument.Parse(resumed.Lines[0]);
        // The dump comes one frame after the resume, so it is frame 240 + 1.
        Assert.Equal(241, dump.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal("city2", dump.RootElement.GetProperty("scene").GetString());
    }

    // A run that went through boot is resumed through boot, which must find the stored level index it read then.
    [Fact]
    public void A_save_of_a_run_started_from_boot_resumes_through_boot_with_the_same_stored_level()
    {
        var folder = SimRuns.TempFolder();
        var save = Path.Combine(folder, "boot.json");
        var settings = Path.Combine(folder, "settings.json");
        var other = Path.Combine(folder, "other.json");
        File.WriteAllText(settings, "{\"CurrentLevel\": 2}");
        File.WriteAllText(other, "{\"CurrentLevel\": 1}");
        string[] autoplay = ["--autoplay", "--frames", "900", "--dump-every", "1"];

        var never = SimRuns.Run([], ["--settings", settings, .. autoplay]);
        // The script saves at frame 500 while the run plays on to 900, so saving happens in the
        // middle of play and not at its end.
        var saving = SimRuns.Run(["{\"after\": 500, \"save\": " + JsonSerializer.Serialize(save) + "}"], "--settings", settings, "--autoplay", "--frames", "900");
        var resumed = SimRuns.Run([], ["--resume", save, "--settings", settings, .. autoplay]);
        var elsewhere = SimRuns.Run([], ["--resume", save, "--settings", other, .. autoplay]);

        // The run with the other settings file is left out, since it is expected to fail.
        Assert.True(never.Code == 0 && saving.Code == 0 && resumed.Code == 0, never.Errors + saving.Errors + resumed.Errors);
        // From the saved frame on, the resumed run must dump the same as the run that was never
        // saved.
        SimRuns.AssertSameFrom(500, SimRuns.ByFrame(never.Lines), SimRuns.ByFrame(resumed.Lines));
        // The stored index counts from zero, so 2 is city3.
        Assert.Contains("\"scene\":\"city3\"", resumed.Lines[^1], StringComparison.Ordinal);
        Assert.Equal(1, elsewhere.Code);
        Assert.Contains("stored level 2", elsewhere.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first text picks the damage in the switch below, and the second is the part of the
    /// message that tells it from the others.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "missing", "no such file" },
        { "truncated", "not readable JSON" },
        { "other version", "format 7" },
        { "edited", "does not play back" },
        { "not a save", "not a saved game" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_resume_file_exits_1_with_one_line_naming_it(string breakage, string why)
    {
        var folder = SimRuns.TempFolder();
        var save = Path.Combine(folder, "broken.json");
        // A good save is made first, so the damage is the only reason for the refusal.
        Assert.Equal(0, SimRuns.Run([], "--level", "city1", "--frames", "60", "--save", save).Code);
        var text = File.ReadAllText(save);
        switch (breakage)
        {
            case "missing": File.Delete(save); break;
            case "truncated": File.WriteAllText(save, text[..(text.Length / 2)]); break;
            case "other version": File.WriteAllText(save, text.Replace("\"format\":1", "\"format\":7", StringComparison.Ordinal)); break;
            // This file is still valid JSON of the right format, so the fault shows only when the
            // save is played back.
            case "edited": File.WriteAllText(save, text.Replace("\"upgrades\":0", "\"upgrades\":3", StringComparison.Ordinal)); break;
            // An array is valid JSON too, but not an object as a save is.
            default: File.WriteAllText(save, "[1, 2, 3]"); break;
        }

        var before = File.Exists(save) ? File.ReadAllText(save) : null;
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var code = SimVerb.Run(["--resume", save], TextReader.Null, output, errors);

        Assert.Equal(1, code);
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains(save, lines[0], StringComparison.Ordinal);
        Assert.Contains(why, lines[0], StringComparison.Ordinal);
        // A refused resume must leave the file as it was, and must not create one where it was
        // missing.
        Assert.Equal(before, File.Exists(save) ? File.ReadAllText(save) : null);
    }
}
