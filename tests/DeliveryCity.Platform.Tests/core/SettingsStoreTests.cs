/*
 * Checks SettingsStore, which reads and writes named integers in a JSON file, and its DefaultPath,
 * which picks where that file lives. Tests write a file under a temporary folder, open a store on
 * it, then compare the values read, the bytes on disk and the lines in the shared DebugLog.
 * Reading is forgiving: bad content gives the caller's default, is logged, and leaves the file as
 * it was. Writing is strict: SetInt throws rather than replace a file whose content it could not
 * carry over.
 */
using System.Text;
using System.Text.Json.Nodes;
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Platform.Core;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so each case has its own
    /// folder and its own empty log.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "settings-tests-" + Guid.NewGuid().ToString("N"));
    private readonly DebugLog _log = new();

    public SettingsStoreTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The "delivery-city" folder is not made by the constructor, which lets tests check whether
    /// the store creates it.
    /// </summary>
    private string SettingsPath => Path.Combine(_folder, "delivery-city", "settings.json");

    private string WriteSettings(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        File.WriteAllText(SettingsPath, content, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
        return SettingsPath;
    }

    /// <summary>
    /// Which log output a case expects: none, one error naming the file, or one error naming both
    /// the file and the key.
    /// </summary>
    public enum Complaint { None, AboutFile, AboutKey }

    /// <summary>
    /// Names match by exact case, and an absent key gives the default quietly. When a key is
    /// repeated the last value counts, even if it is bad: 5 followed by "x" gives -1, not 5. Only
    /// plain integer notation within int is accepted, so 2.0 and 1e2 are refused although they are
    /// whole numbers, and 3000000000 because it is above 2147483647. Comments and trailing commas
    /// are allowed.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentLevel\": 2}", 2, Complaint.None)]
    [InlineData("{\"CurrentLevel\": -3, \"Other\": 9}", -3, Complaint.None)]
    [InlineData("{\"CurrentLevel\": 2147483647}", 2147483647, Complaint.None)]
    [InlineData("\uFEFF{\"CurrentLevel\": 2}", 2, Complaint.None)]
    [InlineData("{\n  // hand-edited\n  \"CurrentLevel\": 4,\n}", 4, Complaint.None)]
    [InlineData("{\"CurrentLevel\": 1, \"CurrentLevel\": 5}", 5, Complaint.None)]
    [InlineData("{}", -1, Complaint.None)]
    [InlineData("{\"Other\": 5}", -1, Complaint.None)]
    [InlineData("{\"currentlevel\": 5}", -1, Complaint.None)]
    [InlineData("{\"CurrentLevel\": 2.5}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": 2.0}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": 1e2}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": 3000000000}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": \"2\"}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": null}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": true}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": [2]}", -1, Complaint.AboutKey)]
    [InlineData("{\"CurrentLevel\": 5, \"CurrentLevel\": \"x\"}", -1, Complaint.AboutKey)]
    [InlineData("", -1, Complaint.AboutFile)]
    [InlineData("{\"CurrentLevel\": 2", -1, Complaint.AboutFile)]
    [InlineData("{CurrentLevel: 2}", -1, Complaint.AboutFile)]
    [InlineData("[{\"CurrentLevel\": 2}]", -1, Complaint.AboutFile)]
    [InlineData("2", -1, Complaint.AboutFile)]
    [InlineData("\u0000\u0001\u00ff garbage", -1, Complaint.AboutFile)]
    public void Reads_integers_and_falls_back_to_the_default_without_touching_the_file(
        string content, int expected, Complaint complaint)
    {
        string path = WriteSettings(content);
        // Bytes and write time are both recorded, since rewriting the same content would change
        // only the time.
        byte[] before = File.ReadAllBytes(path);
        DateTime writtenBefore = File.GetLastWriteTimeUtc(path);

        var store = new SettingsStore(path, _log);
        // Read three times to show that the answer stays the same and that a complaint is not
        // repeated.
        var reads = Enumerable.Range(0, 3).Select(_ => store.GetInt("CurrentLevel", -1)).ToList();

        Assert.All(reads, value => Assert.Equal(expected, value));
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(writtenBefore, File.GetLastWriteTimeUtc(path));
        // The settings file must be alone in its folder, so reading leaves no backup or temporary
        // file beside it.
        Assert.Equal([Path.GetFileName(path)], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));

        switch (complaint)
        {
            case Complaint.None:
                Assert.Empty(_log.Lines);
                break;
            case Complaint.AboutFile:
                // A broken file is reported once in total, not once for each of the three reads.
                var fileLine = Assert.Single(_log.Lines);
                Assert.True(fileLine.IsError);
                Assert.Contains(path, fileLine.Text);
                break;
            case Complaint.AboutKey:
                // One line however often the key is read.
                var keyLine = Assert.Single(_log.Lines);
                Assert.True(keyLine.IsError);
                Assert.Contains(path, keyLine.Text);
                Assert.Contains("\"CurrentLevel\"", keyLine.Text);
                break;
        }
    }

    // A name or string the reader cannot turn into text threw out of the constructor and stopped the game.
    [Theory]
    [InlineData(new byte[] { 0x7B, 0x22, 0x43, 0xFF, 0x22, 0x3A, 0x20, 0x32, 0x7D })]
    [InlineData(new byte[] { 0x7B, 0x22, 0x43, 0x22, 0x3A, 0x20, 0x32, 0x2C, 0x22, 0x78, 0x22, 0x3A, 0x22, 0xC0, 0xAF, 0x22, 0x7D })]
    [InlineData(new byte[] { 0xEF, 0xBB, 0xBF, 0x7B, 0x22, 0xED, 0xA0, 0x80, 0x22, 0x3A, 0x31, 0x7D })]
    public void A_file_that_is_not_utf8_reads_as_the_default_and_is_left_alone(byte[] content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsPath)!);
        // Raw bytes are needed here, because text written through the UTF-8 encoder would come out
        // as valid UTF-8.
        File.WriteAllBytes(SettingsPath, content);

        var store = new SettingsStore(SettingsPath, _log);

        Assert.Equal(-1, store.GetInt("C", -1));
        Assert.Equal(content, File.ReadAllBytes(SettingsPath));
        var line = Assert.Single(_log.Lines);
        Assert.True(line.IsError);
        Assert.Contains(SettingsPath, line.Text);
    }

    [Fact]
    public void A_missing_file_reads_as_the_default_quietly_and_nothing_is_created()
    {
        var store = new SettingsStore(SettingsPath, _log);

        Assert.Equal(0, store.GetInt("CurrentLevel", 0));
        Assert.Equal(7, store.GetInt("CurrentLevel", 7));
        Assert.Empty(_log.Lines);
        // Neither opening a store nor reading from it may create the folder.
        Assert.False(Directory.Exists(Path.GetDirectoryName(SettingsPath)));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_reads_as_the_default_with_one_line()
    {
        // Puts a folder at the very path of the file, so the path exists but cannot be read as a
        // file.
        Directory.CreateDirectory(SettingsPath);

        var store = new SettingsStore(SettingsPath, _log);

        Assert.Equal(0, store.GetInt("CurrentLevel", 0));
        Assert.Contains(SettingsPath, Assert.Single(_log.Lines).Text);
        Assert.True(Directory.Exists(SettingsPath));
    }

    [Fact]
    public void Set_creates_the_file_and_a_fresh_store_reads_it_back()
    {
        var store = new SettingsStore(SettingsPath, _log);

        // The folder does not exist yet, so SetInt has to create it along with the file.
        store.SetInt("CurrentLevel", 3);

        Assert.Equal(3, store.GetInt("CurrentLevel", 0));
        // A second store has nothing in memory, so it proves the value reached the disk. The next
        // check parses the file without the store and finds a number there.
        Assert.Equal(3, new SettingsStore(SettingsPath, _log).GetInt("CurrentLevel", 0));
        Assert.Equal(3, (int)JsonNode.Parse(File.ReadAllText(SettingsPath))!["CurrentLevel"]!);
        // Whatever way the file is written, nothing else may be left in the folder.
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(SettingsPath)!).Select(Path.GetFileName));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Set_keeps_every_other_entry_even_ones_that_are_not_integers()
    {
        WriteSettings("{\"Name\": \"Ada\", \"Ratio\": 2.5, \"CurrentLevel\": \"bad\", \"Volume\": 4}");
        var store = new SettingsStore(SettingsPath, _log);

        store.SetInt("CurrentLevel", 1);
        // A second write must keep the result of the first as well as the entries that were there
        // from the start.
        store.SetInt("Volume", 8);

        var written = JsonNode.Parse(File.ReadAllText(SettingsPath))!.AsObject();
        Assert.Equal("Ada", (string)written["Name"]!);
        Assert.Equal(2.5, (double)written["Ratio"]!);
        Assert.Equal(1, (int)written["CurrentLevel"]!);
        Assert.Equal(8, (int)written["Volume"]!);
        // The bad value was replaced before it was ever read, so there is nothing to complain about.
        Assert.Equal(1, store.GetInt("CurrentLevel", 0));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("{\"CurrentLevel\": 2")]
    [InlineData("[1, 2]")]
    [InlineData("{\"CurrentLevel\": 1, \"CurrentLevel\": 2}")]
    public void Set_refuses_to_replace_a_file_it_cannot_keep_and_leaves_it_alone(string content)
    {
        string path = WriteSettings(content);
        byte[] before = File.ReadAllBytes(path);
        var store = new SettingsStore(path, _log);

        // The cases are cut-off JSON, an array at the top, and a repeated key. The last one can be
        // read, as the final value counts, but is still refused for writing.
        Assert.Throws<InvalidDataException>(() => store.SetInt("CurrentLevel", 9));

        // The refusal must come before anything is written, so the bytes are unchanged and no
        // extra file appears.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(["settings.json"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    private const string Home = "/home/ada";
    private const string AppData = "/appdata/roaming";

    [Theory]
    [InlineData(true, "/xdg/config", "delivery-city", "/xdg/config/delivery-city/settings.json")]
    [InlineData(true, null, "delivery-city", "/home/ada/.config/delivery-city/settings.json")]
    [InlineData(true, "", "delivery-city", "/home/ada/.config/delivery-city/settings.json")]
    [InlineData(true, "relative/config", "delivery-city", "/home/ada/.config/delivery-city/settings.json")]
    [InlineData(true, "/xdg/config", "other-game", "/xdg/config/other-game/settings.json")]
    [InlineData(false, "/xdg/config", "delivery-city", "/appdata/roaming/delivery-city/settings.json")]
    public void Default_path_follows_the_platform_configuration_folder(
        bool linux, string? xdg, string appFolder, string expected)
    {
        // The platform flag, the environment lookup and both folder lookups are passed in, so the
        // Linux and the other rules can be tested on one machine. On Linux XDG_CONFIG_HOME is used
        // only if it is an absolute path; null, empty and relative values lead to .config under
        // the home folder. Elsewhere the variable is ignored in favour of application data.
        string path = SettingsStore.DefaultPath(
            appFolder, linux, name => name == "XDG_CONFIG_HOME" ? xdg : null, () => Home, () => AppData);

        Assert.Equal(expected, path);
    }

    [Fact]
    public void Default_path_without_a_home_falls_back_to_application_data()
    {
        // An empty home folder moves the choice on to application data. If that is empty too there
        // is no folder left to use, and the call throws instead of returning a relative path.
        Assert.Equal(
            "/appdata/roaming/delivery-city/settings.json",
            SettingsStore.DefaultPath("delivery-city", true, _ => null, () => "", () => AppData));
        Assert.Throws<InvalidOperationException>(
            () => SettingsStore.DefaultPath("delivery-city", true, _ => null, () => "", () => ""));
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("a\\b")]
    public void Default_path_refuses_anything_but_a_plain_folder_name(string appFolder)
    {
        // The name becomes a single folder level, so blanks, ".." and both kinds of slash are
        // refused. The backslash is refused even with the Linux flag set, where it could be part
        // of a file name.
        Assert.Throws<ArgumentException>(
            () => SettingsStore.DefaultPath(appFolder, true, _ => null, () => Home, () => AppData));
    }

    [Fact]
    public void Default_path_on_this_machine_is_absolute_and_ends_in_the_app_folder()
    {
        // Called without arguments it uses the real environment, so only what holds on any machine
        // is checked: a rooted path with the expected ending.
        string path = SettingsStore.DefaultPath();

        Assert.True(Path.IsPathRooted(path));
        Assert.EndsWith(Path.Combine("delivery-city", "settings.json"), path);
    }
}
