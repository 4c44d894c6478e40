/*
 * Writes each mutated settings file into a folder of its own and takes it through one read and one
 * save, comparing the bytes on disk with the mutated bytes held in memory. Check does this for one
 * file and returns the first broken rule as text, or null when all hold. The test gathers these
 * texts over the seeds, so one run reports every failing seed with its steps. Check also counts
 * the files set aside, which shows whether both outcomes came up.
 */
using System.Text;
using DeliveryCity.Desktop.App;
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Fuzz;

// The settings file as the desktop meets it at start and writes it at the end, mutated as the content fuzz mutates
// files: whatever it holds, the player's file is read in place or set aside byte for byte, and never written over.
public sealed class SettingsWriteFuzzTests : IDisposable
{
    private const int Mutations = 300;

    private static readonly byte[] Original = Encoding.UTF8.GetBytes(
        "{\n  \"CurrentLevel\": 2,\n  \"Muted\": 1,\n  \"Fullscreen\": 0,\n  \"WindowWidth\": 1600,\n  \"WindowHeight\": 900,\n  \"WindowX\": 40,\n  \"WindowY\": 30\n}\n");

    private readonly string _folder = Directory.CreateTempSubdirectory("dc-settings-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Every_mutated_file_is_read_in_place_or_set_aside_whole_and_the_save_never_lands_on_it()
    {
        var mutator = new ContentMutator(Original);
        var faults = new List<string>();
        var setAside = 0;
        for (var seed = 0; seed < Mutations; seed++)
        {
            var mutation = mutator.Mutate(seed);
            // A folder per seed keeps one round's set-aside or temporary files out of the next
            // round's checks.
            var folder = Path.Combine(_folder, seed.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, "settings.json");
            File.WriteAllBytes(path, mutation.Bytes);
            if (Check(path, mutation.Bytes, ref setAside) is { } fault) faults.Add($"seed {seed} ({mutation.Describe()}): {fault}");
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults));
        // The mutations reach both roads.
        Assert.InRange(setAside, 1, Mutations - 1);
    }

    private static string? Check(string path, byte[] bytes, ref int setAside)
    {
        // The log is new for each file, so the count below covers this read alone.
        var log = new DebugLog();
        var store = new SettingsStore(path, log, setAsideUnreadable: true);
        var stored = StoredWindow.Read(store);
        if (store.SetAsidePath is { } aside)
        {
            // Counted before the checks, so a file that fails one still counts as set aside.
            setAside++;
            if (!File.ReadAllBytes(aside).AsSpan().SequenceEqual(bytes)) return "the file set aside differs from the player's";
            if (File.Exists(path)) return "the file was set aside and is still there";
            if (stored != new StoredWindow()) return $"defaults expected, read {stored}";
            if (log.Lines.Count != 1) return $"{log.Lines.Count} lines for one file set aside";
        }
        else if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
        {
            return "reading changed the file";
        }

        using var errors = new StringWriter();
        // Size and position differ from the 1600 by 900 at (40, 30) of the unmutated file, so a
        // save that silently wrote nothing would show when read back.
        var saved = new StoredWindow { Muted = true, Size = (1024, 768), Position = (5, 6) };
        saved.Save(store, errors);
        if (store.SetAsidePath is { } kept && !File.ReadAllBytes(kept).AsSpan().SequenceEqual(bytes)) return "the save wrote over the file set aside";
        // Text in the errors writer is the sign of a refused save; with none, a second store must
        // read the saved values back from the path.
        if (errors.ToString().Length > 0)
        {
            // Refused: only a file that was read in place and cannot be kept whole (a repeated key) may be refused.
            if (store.SetAsidePath is not null) return $"a fresh file could not be written: {errors}";
            if (!File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return "a refused save changed the file";
        }
        else if (StoredWindow.Read(new SettingsStore(path, new DebugLog())) is var read && (read.Muted, read.Size, read.Position) != (true, (1024, 768), (5, 6)))
        {
            return $"the save read back as {read} (set aside: {store.SetAsidePath ?? "no"}, {new FileInfo(path).Length} bytes)";
        }

        // The folder began with settings.json alone, so a .tmp file here was left by this read or
        // save.
        var stray = Directory.GetFiles(Path.GetDirectoryName(path)!).Where(f => f.EndsWith(".tmp", StringComparison.Ordinal)).ToList();
        return stray.Count > 0 ? $"a temporary file was left: {stray[0]}" : null;
    }
}
