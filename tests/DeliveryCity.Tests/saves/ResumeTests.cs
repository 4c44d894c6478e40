using System.Text.Json;

namespace DeliveryCity.Tests.Saves;

// A game saved and resumed plays on frame for frame as the one that never stopped, on every shipped city.
public sealed class ResumeTests
{
    // The city's period script, with a save (or, for the run that never stops, a wait) 300 frames after the truck leaves.
    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void A_scripted_game_saved_mid_trip_resumes_to_the_same_dumps(string city)
    {
        var folder = SimRuns.TempFolder();
        var save = Path.Combine(folder, "mid-trip.json");
        var script = File.ReadAllLines(Path.Combine(SimRuns.Scripts, city + "-period.jsonl"));
        var sent = Array.FindIndex(script, l => l.Contains("CreatePathButton", StringComparison.Ordinal)) + 1;
        var head = script[..sent];
        var rest = script[sent..];
        string[] tuning = ["--tuning", Path.Combine(SimRuns.Scripts, "quick-period.json")];

        var never = SimRuns.Run([.. head, "{\"after\": 300, \"wait\": true}", .. rest], ["--level", city, .. tuning, "--dump-every", "1"]);
        var saving = SimRuns.Run([.. head, $"{{\"after\": 300, \"save\": {JsonSerializer.Serialize(save)}}}"], ["--level", city, .. tuning]);
        var resumed = SimRuns.Run(rest, ["--resume", save, .. tuning, "--dump-every", "1"]);

        Assert.True(never.Code == 0 && saving.Code == 0 && resumed.Code == 0, never.Errors + saving.Errors + resumed.Errors);
        using var saved = JsonDocument.Parse(File.ReadAllText(save));
        var state = saved.RootElement.GetProperty("state");
        Assert.Contains(state.GetProperty("trucks").EnumerateArray(), t => !t.GetProperty("atHome").GetBoolean() && t.TryGetProperty("route", out _));
        Assert.NotEmpty(state.GetProperty("orders").EnumerateArray());
        SimRuns.AssertSameFrom(saved.RootElement.GetProperty("frame").GetInt32(), SimRuns.ByFrame(never.Lines), SimRuns.ByFrame(resumed.Lines));
        Directory.Delete(folder, recursive: true);
    }

    // The autoplayer saved at a few frames (trucks out, building a route, the report card counting up) takes up
    // what it was in the middle of.
    [Theory]
    [InlineData("city1", 900)]
    [InlineData("city2", 2300)]
    [InlineData("city3", 3660)]
    [InlineData("seed-4242-large", 2000)]
    [InlineData("daily-2027-01-04", 1200)]
    public void An_autoplayed_game_saved_at_a_frame_resumes_to_the_same_dumps(string city, int frame)
    {
        const int Frames = 3900;
        var folder = SimRuns.TempFolder();
        var save = Path.Combine(folder, "autoplay.json");
        string[] common = ["--tuning", Path.Combine(SimRuns.Scripts, "quick-period.json"), "--autoplay", "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture)];

        var never = SimRuns.Run([], ["--level", city, .. common, "--dump-every", "1"]);
        var saving = SimRuns.Run([$"{{\"after\": {frame}, \"save\": {JsonSerializer.Serialize(save)}}}"], ["--level", city, .. common, "--dump-every", "0"]);
        var resumed = SimRuns.Run([], ["--resume", save, .. common, "--dump-every", "1"]);

        Assert.True(never.Code == 0 && saving.Code == 0 && resumed.Code == 0, never.Errors + saving.Errors + resumed.Errors);
        SimRuns.AssertSameFrom(frame, SimRuns.ByFrame(never.Lines), SimRuns.ByFrame(resumed.Lines));
        Directory.Delete(folder, recursive: true);
    }

    // Records gathered before a save and after its resume add up to those of a game that never stopped: the play a
    // resume replays to catch up is not counted again, nor are the trucks it finds already out.
    [Theory]
    [InlineData("city1", 900)]
    [InlineData("city3", 2300)]
    public void Records_across_a_save_and_its_resume_equal_those_of_a_game_that_never_stopped(string city, int frame)
    {
        const int Frames = 4200;
        var folder = SimRuns.TempFolder();
        var save = Path.Combine(folder, "autoplay.json");
        var neverRecords = Path.Combine(folder, "never.json");
        var records = Path.Combine(folder, "records.json");
        string[] common = ["--tuning", Path.Combine(SimRuns.Scripts, "quick-period.json"), "--autoplay", "--dump-every", "0"];
        string Count(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var never = SimRuns.Run([], ["--level", city, .. common, "--frames", Count(Frames), "--records", neverRecords]);
        var first = SimRuns.Run([], ["--level", city, .. common, "--frames", Count(frame), "--save", save, "--records", records]);
        var resumed = SimRuns.Run([], ["--resume", save, .. common, "--frames", Count(Frames), "--records", records]);

        Assert.True(never.Code == 0 && first.Code == 0 && resumed.Code == 0, never.Errors + first.Errors + resumed.Errors);
        using var expected = JsonDocument.Parse(File.ReadAllText(neverRecords));
        using var actual = JsonDocument.Parse(File.ReadAllText(records));
        var cityRecord = expected.RootElement.GetProperty("cities").GetProperty(city);
        Assert.True(cityRecord.GetProperty("trucksSent").GetInt32() > 2, "the never-stopped game sent too few trucks to tell");
        Assert.Equal(cityRecord.GetRawText(), actual.RootElement.GetProperty("cities").GetProperty(city).GetRawText());
        Directory.Delete(folder, recursive: true);
    }

    // A city of the player's own is saved and resumed like a shipped one; changed since, its save is refused by name.
    [Fact]
    public void A_player_s_city_resumes_to_the_same_dumps_and_a_changed_one_refuses_its_save()
    {
        var folder = SimRuns.TempFolder();
        var cities = Directory.CreateDirectory(Path.Combine(folder, "cities")).FullName;
        var city = Path.Combine(cities, "harbour.json");
        File.Copy(Path.Combine(DeliveryCity.Platform.Content.ContentPaths.NextToBinaries().LevelsFolder, "city2.json"), city);
        var save = Path.Combine(folder, "harbour-save.json");
        string[] common = ["--cities", cities, "--tuning", Path.Combine(SimRuns.Scripts, "quick-period.json"), "--autoplay", "--frames", "2400"];

        var never = SimRuns.Run([], ["--level", "harbour", .. common, "--dump-every", "1"]);
        var saving = SimRuns.Run(["{\"after\": 1500, \"save\": " + JsonSerializer.Serialize(save) + "}"], ["--level", "harbour", .. common, "--dump-every", "0"]);
        var resumed = SimRuns.Run([], ["--resume", save, .. common, "--dump-every", "1"]);

        Assert.True(never.Code == 0 && saving.Code == 0 && resumed.Code == 0, never.Errors + saving.Errors + resumed.Errors);
        SimRuns.AssertSameFrom(1500, SimRuns.ByFrame(never.Lines), SimRuns.ByFrame(resumed.Lines));

        File.AppendAllText(city, "\n");
        var refused = SimRuns.Run([], ["--resume", save, .. common]);
        Assert.Equal(1, refused.Code);
        Assert.Contains("another version of 'harbour'", refused.Errors, StringComparison.Ordinal);
        Directory.Delete(folder, recursive: true);
    }
}
