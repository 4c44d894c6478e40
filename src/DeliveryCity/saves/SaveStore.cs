using DeliveryCity.Platform.Core;

namespace DeliveryCity.Saves;

// The save and its backup in one folder: written atomically with the previous save kept, read newest first, and a
// file that cannot be used set aside (never overwritten) before the next one is tried.
public sealed class SaveStore
{
    public const string FileName = "save.json";
    public const string BackupName = "save.backup.json";

    public SaveStore(string savePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(savePath);
        SavePath = Path.GetFullPath(savePath);
        var folder = Path.GetDirectoryName(SavePath)!;
        BackupPath = Path.Combine(folder, Path.GetFileNameWithoutExtension(SavePath) + ".backup" + Path.GetExtension(SavePath));
    }

    public string SavePath { get; }

    public string BackupPath { get; }

    public static SaveStore InDefaultFolder() => new(Path.Combine(PlayerFiles.DataFolder(), FileName));

    // The files a resume tries, newest first; a temporary file a killed write left behind is never among them.
    public IEnumerable<string> Candidates()
    {
        if (File.Exists(SavePath)) yield return SavePath;
        if (File.Exists(BackupPath)) yield return BackupPath;
    }

    public void Write(SaveFile save)
    {
        ArgumentNullException.ThrowIfNull(save);
        PlayerFiles.WriteKeepingBackup(SavePath, BackupPath, SaveCodec.Write(save), SaveCodec.IsUsable);
    }

    // Sets a file that cannot be used aside under another name and says so in one line; returns where it went.
    public static string? SetAside(SaveFault fault, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(fault);
        ArgumentNullException.ThrowIfNull(log);
        var aside = PlayerFiles.SetAside(fault.File);
        log.LogError(aside is null
            ? $"Save {fault.Message}; it could not be moved aside and is left as it is"
            : $"Save {fault.Message}; kept aside as {Path.GetFileName(aside)}");
        return aside;
    }
}
