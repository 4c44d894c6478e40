/*
 * Checks how a player's cities are kept on disk: which names Save refuses, what is listed and read
 * back after a save, and what becomes of a draft that was damaged or edited by hand. Save answers
 * null when it wrote the city and something else when it refused. Tests that touch the disk work
 * under a temp folder with a unique name, which Dispose deletes.
 */
using DeliveryCity.Cities.Generate;
using DeliveryCity.Editor;
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Editor;

public sealed class PlayerCitiesTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "dc-cities-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// One level below the root, so a save of "../evil" that got through would land inside the
    /// root, where the test looks.
    /// </summary>
    private string Folder => Path.Combine(_root, "cities");

    public void Dispose()
    {
        // The root may not exist, as the hand-edited draft test reads from a string and creates no
        // folder.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private static CityDraft Town => CityDraft.Empty with { Streets = [new Link(0, 0, true), new Link(1, 0, true)], Walks = [(0, 0)] };

    // A refused name writes nothing anywhere: not beside the folder, not in it, not over the shipped city.
    [Theory]
    [InlineData("../evil")]
    [InlineData("city1")]
    [InlineData("nul")]
    [InlineData("")]
    public void A_refused_name_writes_nothing(string name)
    {
        // The search below throws on a missing folder, so the root has to exist even when Save
        // writes nothing.
        Directory.CreateDirectory(_root);
        var cities = new PlayerCities(Folder, ["city1"]);

        Assert.NotNull(cities.Save(name, Town));

        Assert.Empty(Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_saved_city_is_listed_and_its_draft_reads_back_as_it_was_written()
    {
        var cities = new PlayerCities(Folder, ["city1"]);

        Assert.Null(cities.Save("harbour", Town));
        Assert.Null(cities.Save("alpha", CityDraft.Empty));
        // A stray json file beside the saved cities must stay out of the list, which is also
        // sorted: alpha comes first though it was saved second.
        File.WriteAllText(Path.Combine(Folder, "not a city.json"), "{}");

        Assert.Equal(["alpha", "harbour"], cities.Names());
        var draft = cities.OpenDraft("harbour", new DebugLog(), out var note);
        Assert.Null(note);
        Assert.Equal(DraftFile.Write(Town), DraftFile.Write(draft!));
        Assert.Empty(Directory.EnumerateFiles(Folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_draft_that_cannot_be_read_is_set_aside_and_never_written_over()
    {
        var cities = new PlayerCities(Folder, []);
        Assert.Null(cities.Save("harbour", Town));
        // Well-formed JSON, but the street ends in x where a direction such as e or n belongs, so
        // the failure comes from the content and not the syntax.
        File.WriteAllText(cities.DraftPath("harbour"), "{ \"format\": 1, \"streets\": [\"0 0 x\"] }");
        var log = new DebugLog();

        var draft = cities.OpenDraft("harbour", log, out var note);

        Assert.Null(draft);
        Assert.Contains("could not be read", note, StringComparison.Ordinal);
        // The draft's own path is free again, and the unreadable text survives unchanged under
        // another name.
        Assert.False(File.Exists(cities.DraftPath("harbour")));
        Assert.Equal("{ \"format\": 1, \"streets\": [\"0 0 x\"] }", File.ReadAllText(Path.Combine(Folder, "drafts", "harbour.unreadable.json")));
    }

    // A hand-edited draft keeps what the editor could have made and leaves out the rest.
    [Fact]
    public void A_hand_edited_draft_keeps_only_what_the_editor_could_make()
    {
        const string text = """
            { "format": 1, "streets": ["0 0 e", "8 0 e", "0 -1 n"], "shops": ["0 0 e far 9", "0 0 e near 1"],
              "garages": ["0 0 -1 0", "0 0 1 1", "20 0 0 -1"], "obstacles": ["0 0 e", "3 3 e"], "cars": ["0 0 e back", "5 5 n on"],
              "walks": ["0 0", "8 6"], "blocks": ["1 1 Park", "8 0 Tower"] }
            """;

        // Dropped entries are no fault, so the draft still comes back. Of three streets only "0 0
        // e" stays, the second shop on that street goes, and the first shop's 9 comes back as 3.
        var draft = DraftFile.Read(text, out var fault)!;

        Assert.Null(fault);
        var kept = CityDraft.Empty with
        {
            Streets = [new Link(0, 0, true)],
            Shops = [new DraftShop(new Link(0, 0, true), true, 3)],
            Garages = [new DraftGarage(0, 0, -1, 0)],
            Obstacles = [new Link(0, 0, true)],
            Cars = [new DraftCar(new Link(0, 0, true), true)],
            Walks = [(0, 0)],
            Blocks = System.Collections.Immutable.ImmutableDictionary<(int C, int R), BlockKind>.Empty.Add((1, 1), BlockKind.Park),
        };
        // Compared as written text because Blocks is an ImmutableDictionary, which compares by
        // reference, so two drafts with the same content would not be equal as records.
        Assert.Equal(DraftFile.Write(kept), DraftFile.Write(draft));
    }
}
