/*
 * Checks how a SettingsStore writes JSON settings and what it does with a file it cannot read.
 * Each test prepares settings.json in a temporary folder of its own, builds a store over it, and
 * then checks the values, the log and the files left on disk. Values are mostly read back through
 * a second store on the same path, so they must have reached the disk and not just the first
 * store's memory. The setAsideUnreadable flag decides the outcome for a broken file: with it the
 * file is renamed and writing goes on, without it the file stays and a write throws.
 */
using System.Text;
using System.Text.Json.Nodes;
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Platform.Core;

// A host that writes settings: atomic writes, and a file it cannot read set aside, never written over.
public sealed class SettingsStoreWriteTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the GUID gives each one its own
    /// folder and no test sees another's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "settings-write-tests-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new();

    public SettingsStoreWriteTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string SettingsPath => Path.Combine(_folder, "settings.json");

    /// <summary>
    /// Sorted because Directory.GetFiles promises no order. It lists files only, so a folder named
    /// settings.json does not show up here.
    /// </summary>
    private string[] Files => [.. Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void Several_values_go_out_in_one_write_keep_the_other_entries_and_read_back_in_a_fresh_store()
    {
        File.WriteAllText(SettingsPath, "{\"CurrentLevel\": 2, \"Name\": \"Ada\"}");
        var store = new SettingsStore(SettingsPath, _log, setAsideUnreadable: true);

        // Muted goes 1 and then 0, so the second write must replace that entry alone and leave the
        // window values and CurrentLevel from the earlier contents.
        store.SetInts([new("Muted", 1), new("WindowWidth", 1600), new("WindowX", -40)]);
        store.SetInts([new("Muted", 0)]);

        var fresh = new SettingsStore(SettingsPath, _log, setAsideUnreadable: true);
        Assert.Equal((2, 0, 1600, -40), (fresh.GetInt("CurrentLevel", -1), fresh.GetInt("Muted", -1), fresh.GetInt("WindowWidth", -1), fresh.GetInt("WindowX", 0)));
        // Name holds text, which GetInt cannot show, so the raw JSON is parsed to prove that an
        // entry the store was never asked about survives both writes.
        Assert.Equal("Ada", (string)JsonNode.Parse(File.ReadAllText(SettingsPath))!["Name"]!);
        // No temporary file is left beside it, and nothing was set aside.
        Assert.Equal(["settings.json"], Files);
        Assert.Null(fresh.SetAsidePath);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_write_into_a_folder_that_does_not_exist_yet_makes_it_and_leaves_no_temporary_file()
    {
        // The constructor makes only _folder, so the "new" level is missing until the write
        // creates it.
        var path = Path.Combine(_folder, "new", "settings.json");
        var store = new SettingsStore(path, _log, setAsideUnreadable: true);

        store.SetInt("Muted", 1);

        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        // The default of 0 differs from the written 1, so a failed read cannot pass as success.
        Assert.Equal(1, new SettingsStore(path, _log).GetInt("Muted", 0));
    }

    /// <summary>
    /// Being valid JSON is not enough: the array, the number and the string all parse, but their
    /// root is not an object with keys, so they count as unreadable too.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "truncated JSON", Encoding.UTF8.GetBytes("{\"CurrentLevel\": 2, \"Muted\": ") },
        { "an array", Encoding.UTF8.GetBytes("[{\"Muted\": 1}]") },
        { "a number", Encoding.UTF8.GetBytes("7") },
        { "a string", Encoding.UTF8.GetBytes("\"settings\"") },
        { "binary junk", [0x00, 0x01, 0xFF, 0xFE, 0x7B, 0x80, 0x9F, 0x00, 0x12] },
        { "not UTF-8", [0x7B, 0x22, 0x4D, 0xFF, 0x22, 0x3A, 0x31, 0x7D] },
        { "empty", [] },
        { "only spaces", Encoding.UTF8.GetBytes("   \n") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void An_unreadable_file_is_set_aside_with_one_line_read_as_defaults_and_never_written_over(string what, byte[] content)
    {
        File.WriteAllBytes(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, _log, setAsideUnreadable: true);

        var aside = Path.Combine(_folder, "settings.unreadable.json");
        // The file is moved while the store is being constructed, before any read or write is
        // asked for.
        Assert.Equal(aside, store.SetAsidePath);
        Assert.Equal((-1, -1), (store.GetInt("CurrentLevel", -1), store.GetInt("Muted", -1)));
        // Exactly one line, marked as an error and naming both the old and the new path, so a user
        // can find the file again. The case name is only the failure message.
        var line = Assert.Single(_log.Lines);
        Assert.True(line.IsError, what);
        Assert.Contains(SettingsPath, line.Text);
        Assert.Contains(aside, line.Text);

        store.SetInts([new("Muted", 1)]);
        // The write after the move starts a new settings.json, and the copy set aside must still
        // match the original byte for byte.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(1, new SettingsStore(SettingsPath, _log).GetInt("Muted", 0));
        Assert.Equal(["settings.json", "settings.unreadable.json"], Files);
    }

    [Fact]
    public void A_second_unreadable_file_takes_the_next_name_and_the_first_one_set_aside_stays()
    {
        File.WriteAllText(SettingsPath, "{ first");
        _ = new SettingsStore(SettingsPath, _log, setAsideUnreadable: true);
        // The first store has already moved its file away, so this creates a new settings.json
        // while settings.unreadable.json is taken. The next free name is therefore
        // settings.unreadable-2.json.
        File.WriteAllText(SettingsPath, "{ second");

        var store = new SettingsStore(SettingsPath, _log, setAsideUnreadable: true);

        Assert.EndsWith("settings.unreadable-2.json", store.SetAsidePath);
        Assert.Equal("{ first", File.ReadAllText(Path.Combine(_folder, "settings.unreadable.json")));
        Assert.Equal("{ second", File.ReadAllText(store.SetAsidePath!));
        // Setting a file aside does not create a replacement; settings.json comes back only with
        // the next write.
        Assert.False(File.Exists(SettingsPath));
    }

    // Only a host that writes moves a file: a reader leaves even a broken one where it is.
    [Fact]
    public void A_reading_store_leaves_an_unreadable_file_in_place()
    {
        File.WriteAllText(SettingsPath, "{ broken");

        var store = new SettingsStore(SettingsPath, _log);

        Assert.Null(store.SetAsidePath);
        Assert.Equal(["settings.json"], Files);
        // Without the flag the broken file still sits at the path, so a write would destroy it.
        // The store throws instead, and the text below is unchanged.
        Assert.Throws<InvalidDataException>(() => store.SetInt("Muted", 1));
        Assert.Equal("{ broken", File.ReadAllText(SettingsPath));
    }

    // A folder where the file should be can be neither read nor moved: defaults, and no write lands on it.
    [Fact]
    public void What_can_be_neither_read_nor_set_aside_blocks_writes()
    {
        Directory.CreateDirectory(SettingsPath);

        var store = new SettingsStore(SettingsPath, _log, setAsideUnreadable: true);

        Assert.True(store.WritesBlocked);
        Assert.Throws<InvalidDataException>(() => store.SetInt("Muted", 1));
        Assert.True(Directory.Exists(SettingsPath));
        // The path is a folder, which Files leaves out, so an empty list means that no settings
        // file, temporary file or renamed copy was made.
        Assert.Empty(Files);
    }

    // A value of the wrong type under one key spoils only that key: the file is read, and kept where it is.
    [Fact]
    public void A_wrong_value_reads_as_its_default_and_the_rest_of_the_file_is_kept()
    {
        File.WriteAllText(SettingsPath, "{\"CurrentLevel\": 2, \"Muted\": \"yes\"}");

        var store = new SettingsStore(SettingsPath, _log, setAsideUnreadable: true);

        Assert.Null(store.SetAsidePath);
        // The text "yes" is no integer, so Muted gives the default passed in, 0, while
        // CurrentLevel still gives its stored 2.
        Assert.Equal((2, 0), (store.GetInt("CurrentLevel", -1), store.GetInt("Muted", 0)));
        // Writing over the wrong value is allowed, and CurrentLevel must come through that write
        // as well.
        store.SetInt("Muted", 1);
        Assert.Equal(2, new SettingsStore(SettingsPath, _log).GetInt("CurrentLevel", -1));
    }
}
