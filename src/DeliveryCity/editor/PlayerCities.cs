using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Editor;

// The player's own cities: NAME.json in the level format, with the editor's draft of each in drafts/NAME.json, in
// the player's data folder. Writes are atomic; a name is checked before it becomes a file name; a draft that cannot
// be read is set aside, never written over.
public sealed class PlayerCities(string folder, IReadOnlyCollection<string> shipped)
{
    public const string FolderName = "cities";

    public string Folder { get; } = Path.GetFullPath(folder ?? throw new ArgumentNullException(nameof(folder)));

    public static string DefaultFolder() => Path.Combine(PlayerFiles.DataFolder(), FolderName);

    // The level names the game ships, which no city of the player's may take.
    public IReadOnlyCollection<string> Shipped { get; } = shipped ?? throw new ArgumentNullException(nameof(shipped));

    public string? NameFault(string? name) => CityName.Fault(name, Shipped);

    public string ScenePath(string name) => Path.Combine(Folder, name + ".json");

    public string DraftPath(string name) => Path.Combine(Folder, "drafts", name + ".json");

    // How a city's file is named in faults, the same as the game's loads name it.
    public static string Display(string name) => $"{FolderName}/{name}.json";

    // The saved cities, in name order; a file whose name the editor would refuse is no city of the player's.
    public IReadOnlyList<string> Names()
    {
        if (!Directory.Exists(Folder)) return [];
        var names = Directory.EnumerateFiles(Folder, "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Where(n => n is not null && NameFault(n) is null)
            .Select(n => n!)
            .ToList();
        names.Sort(StringComparer.Ordinal);
        return names;
    }

    // Writes the level and its draft; the reason when the name is refused or the disk fails, else null.
    public string? Save(string name, CityDraft draft)
    {
        ArgumentNullException.ThrowIfNull(draft);
        if (NameFault(name) is { } fault) return fault;
        try
        {
            PlayerFiles.WriteAtomically(ScenePath(name), SceneFileWriter.Write(DraftScene.Build(draft, Display(name))));
            PlayerFiles.WriteAtomically(DraftPath(name), DraftFile.Write(draft));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The city could not be saved: {e.Message}";
        }
    }

    // The draft of a saved city; an empty one for a name not saved yet; null with a line when it cannot be read.
    public CityDraft? OpenDraft(string name, DebugLog log, out string? note)
    {
        ArgumentNullException.ThrowIfNull(log);
        note = null;
        var path = DraftPath(name);
        if (!File.Exists(path))
        {
            if (File.Exists(ScenePath(name))) note = $"{Display(name)} has no editor draft beside it; starting from an empty grid";
            return CityDraft.Empty;
        }

        string? fault;
        try
        {
            if (DraftFile.Read(File.ReadAllText(path), out fault) is { } draft) return draft;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = e.Message;
        }

        var aside = PlayerFiles.SetAside(path);
        note = $"The editor draft {Display(name)} could not be read ({fault}); it was kept as {(aside is null ? "it was" : Path.GetFileName(aside))} and the city starts from an empty grid";
        log.LogError(note);
        return null;
    }
}
