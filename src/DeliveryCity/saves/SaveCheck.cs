using DeliveryCity.App;
using DeliveryCity.Platform.Content;
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Saves;

// The title screen's questions about the save in the data folder, answered without building a game: is there one,
// does it check out against this content, which city, how much money, when.
public static class SaveCheck
{
    // The save a resume would use (the newest file that checks out), or the last fault when none does; null when there is
    // no save at all. With a log, each file that fails is set aside and said in one line, as a resume would.
    public static SaveInfo? Look(SaveStore store, ContentPaths content, string? tuningOverlay = null, DebugLog? log = null, string? playerFolder = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(content);
        SaveInfo? last = null;
        var tuning = ContentHash.Tuning(content, tuningOverlay);
        foreach (var file in store.Candidates().ToList())
        {
            try
            {
                var save = SaveCodec.Read(file, File.ReadAllText(file));
                // Without a game to ask, a city gone from the content shows as changed: its hash is of its name alone.
                SaveCapture.CheckContent(save, file, tuning, _ => true, scene => ContentHash.Scene(content, scene, playerFolder));
                return new SaveInfo(file, save.Level, SaveSummary.Money(save.State), save.SavedAt, save.Frame, null);
            }
            catch (Exception e) when (e is SaveFault or IOException or UnauthorizedAccessException)
            {
                var fault = e as SaveFault ?? new SaveFault(file, e.Message);
                if (log is not null) SaveStore.SetAside(fault, log);
                last = new SaveInfo(file, null, 0f, null, 0, fault.Message);
            }
        }

        return last;
    }

    // Resumes the newest save in the host's save folder that checks out and plays back; each one that does not is set
    // aside with one line in the log, and the backup tried. Null means the player starts fresh.
    public static GameApp? ResumeNewest(GameAppOptions options, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(log);
        if (options.SavePath is null) return null;
        var store = new SaveStore(options.SavePath);
        foreach (var file in store.Candidates().ToList())
        {
            try
            {
                return GameApp.Resume(options, SaveCodec.Read(file, File.ReadAllText(file)), file);
            }
            catch (Exception e) when (e is SaveFault or IOException or UnauthorizedAccessException)
            {
                SaveStore.SetAside(e as SaveFault ?? new SaveFault(file, e.Message), log);
            }
        }

        return null;
    }
}
