/*
 * Plays one short city1 game through the sim to get an early and a late save, then checks how a
 * folder of saves is resumed and how SaveStore writes one. A resume case starts from a healthy
 * pair, the late save with the early one as its backup, on its own copy of the content. Arrange
 * then spoils the folder, SaveCheck.ResumeNewest picks what to play, and the player's money tells
 * which save won. The descriptions in Cases are also the keys of the switch in Arrange, so the two
 * must be changed together. The writing test uses the same two saves but calls the store and
 * SaveCodec directly.
 */
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Platform.Core;
using DeliveryCity.Saves;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Saves;

// A save that cannot be used is set aside untouched with one line naming it, the backup is tried, and otherwise the
// player starts fresh; a killed write leaves a save that loads.
public sealed class SaveFilesTests
{
    /// <summary>
    /// Made on first use and shared, since playing the game is the slow part. Lazy also keeps a
    /// failure: if MakeSaves throws, the tests that read this value fail with that same exception.
    /// </summary>
    private static readonly Lazy<(string Content, string Early, string Late)> s_saves = new(MakeSaves);

    // What is in the folder before the resume; what it resumes (the late save, the early backup, nothing); which
    // files are set aside afterwards.
    public static TheoryData<string, string, string[]> Cases => new()
    {
        { "a temporary file a killed write left behind", "late", [] },
        { "a half-written temporary file, the save gone, the backup there", "early", [] },
        { "the save gone, the backup there", "early", [] },
        { "a truncated save", "early", ["save.json"] },
        { "a save edited so it is no JSON", "early", ["save.json"] },
        { "a save whose money was edited", "early", ["save.json"] },
        { "a save from another format version", "early", ["save.json"] },
        { "a save whose input record was damaged", "early", ["save.json"] },
        { "a save whose input record lost frames", "early", ["save.json"] },
        { "a truncated save and a truncated backup", "fresh", ["save.json", "save.backup.json"] },
        { "a city whose content changed since both were made", "fresh", ["save.json", "save.backup.json"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_save_folder_resumes_the_newest_usable_save_and_sets_the_others_aside(string folderHolds, string resumes, string[] setAside)
    {
        var (shipped, early, late) = s_saves.Value;
        // One case edits city1.json, so it must work on its own copy; editing the shared content
        // would make both saves unusable for the cases that run later.
        var content = Copy(shipped);
        var folder = SimRuns.TempFolder();
        var save = Path.Combine(folder, SaveStore.FileName);
        var backup = Path.Combine(folder, SaveStore.BackupName);
        File.WriteAllText(save, late);
        File.WriteAllText(backup, early);
        Arrange(folderHolds, folder, save, backup, content);
        // Taken after Arrange, so it holds the damaged bytes: a file set aside must keep exactly
        // those.
        var before = Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        var log = new List<string>();
        var debug = new DebugLog();
        // Hooked up before the resume, or the lines it logs would be missed.
        debug.LineWritten += line => log.Add(line.Text);

        var app = SaveCheck.ResumeNewest(new GameAppOptions { ContentDir = content, SavePath = save, TuningOverlay = Path.Combine(SimRuns.Scripts, "quick-period.json") }, debug);

        Assert.True(resumes == "fresh" || app is not null, string.Join("\n", log));
        var money = app?.Engine.Services.Get<DeliveryCity.Core.RuntimeData>()?.PlayerMoney;
        // A fresh start expects null here, which is what a null app gives. The cast makes the
        // whole switch a nullable float, so the three outcomes compare alike.
        Assert.Equal(resumes switch { "late" => Money(late), "early" => Money(early), _ => (float?)null }, money);
        // One line for a file set aside and none for anything else: falling back to the backup
        // because the save is gone is silent.
        Assert.Equal(setAside.Length, log.Count);
        foreach (var name in setAside)
        {
            Assert.False(File.Exists(Path.Combine(folder, name)), $"{name} was left in place");
            // Only the last extension is dropped: save.json becomes save.unreadable.json, and
            // save.backup.json becomes save.backup.unreadable.json.
            var aside = Path.Combine(folder, Path.GetFileNameWithoutExtension(name) + ".unreadable.json");
            Assert.Equal(before[name], File.ReadAllBytes(aside));
            // The names cannot be mixed up when both files are set aside, as "save.backup.json"
            // does not contain "save.json".
            Assert.Single(log, l => l.Contains(name, StringComparison.Ordinal) && l.Contains(Path.GetFileName(aside), StringComparison.Ordinal));
        }

        // Nothing else was touched: a temporary file stays as it was, never read nor made the save.
        foreach (var (name, bytes) in before.Where(b => !setAside.Contains(b.Key)))
            Assert.Equal(bytes, File.ReadAllBytes(Path.Combine(folder, name)));
    }

    // Each write keeps the one before as the backup; a save that does not read is set aside rather than made the backup.
    [Fact]
    public void Writing_keeps_the_previous_save_as_the_backup_and_never_an_unreadable_one()
    {
        var (_, early, late) = s_saves.Value;
        var folder = SimRuns.TempFolder();
        var store = new SaveStore(Path.Combine(folder, SaveStore.FileName));
        var earlySave = SaveCodec.Read("early", early);
        var lateSave = SaveCodec.Read("late", late);

        // The first write finds no save to keep; the second turns the early save into the backup.
        // The frame numbers tell the two apart.
        store.Write(earlySave);
        store.Write(lateSave);
        Assert.Equal(lateSave.Frame, SaveCodec.Read(store.SavePath, File.ReadAllText(store.SavePath)).Frame);
        Assert.Equal(earlySave.Frame, SaveCodec.Read(store.BackupPath, File.ReadAllText(store.BackupPath)).Frame);

        // A save cut off after 100 characters is no complete JSON, so the next write must move it
        // aside and leave the early backup from the second write where it is.
        File.WriteAllText(store.SavePath, late[..100]);
        store.Write(earlySave);
        Assert.Equal(late[..100], File.ReadAllText(Path.Combine(folder, "save.unreadable.json")));
        Assert.Equal(earlySave.Frame, SaveCodec.Read(store.BackupPath, File.ReadAllText(store.BackupPath)).Frame);
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
    }

    /// <summary>
    /// Expects the late save and the early backup to be on disk already, and changes only what its
    /// case names. An unknown description throws, so a misspelt row in Cases fails instead of
    /// testing an undamaged folder.
    /// </summary>
    private static void Arrange(string folderHolds, string folder, string save, string backup, string content)
    {
        var text = File.ReadAllText(save);
        switch (folderHolds)
        {
            case "a temporary file a killed write left behind":
                // The leftover is a whole, readable early save, so resuming from it by mistake
                // would show as the early money instead of the late.
                File.WriteAllText(Path.Combine(folder, ".save.json.4242.tmp"), File.ReadAllText(backup));
                break;
            case "a half-written temporary file, the save gone, the backup there":
                File.Delete(save);
                File.WriteAllText(Path.Combine(folder, ".save.json.4242.tmp"), text[..(text.Length / 2)]);
                break;
            case "the save gone, the backup there":
                File.Delete(save);
                break;
            case "a truncated save":
                File.WriteAllText(save, text[..(text.Length * 2 / 3)]);
                break;
            case "a save edited so it is no JSON":
                // The replacements in this switch rely on the save's exact spelling, with no space
                // around the colon. If the writer's layout changed they would match nothing, the
                // late save would resume, and the case would fail.
                File.WriteAllText(save, text.Replace("\"money\":", "money=", StringComparison.Ordinal));
                break;
            case "a save whose money was edited":
                // The result is still valid JSON with a plausible number, so parsing alone cannot
                // turn it down.
                File.WriteAllText(save, EditState(text, "money", 99999));
                break;
            case "a save from another format version":
                File.WriteAllText(save, text.Replace("\"format\":1,", "\"format\":2,", StringComparison.Ordinal));
                break;
            case "a save whose input record was damaged":
                // Puts a minus sign before the dt values, which leaves the text readable as JSON
                // but the input record wrong.
                File.WriteAllText(save, text.Replace("\"dt\":", "\"dt\":-", StringComparison.Ordinal));
                break;
            case "a save whose input record lost frames":
                var node = System.Text.Json.Nodes.JsonNode.Parse(text)!;
                // The entries that remain are untouched and well formed; only the missing first
                // one gives the damage away.
                node["journal"]!.AsArray().RemoveAt(0);
                File.WriteAllText(save, node.ToJsonString());
                break;
            case "a truncated save and a truncated backup":
                File.WriteAllText(save, text[..50]);
                File.WriteAllText(backup, File.ReadAllText(backup)[..50]);
                break;
            case "a city whose content changed since both were made":
                var city = Path.Combine(content, "levels", "city1.json");
                // A trailing newline changes the file but not what its JSON means, and that is
                // enough for both saves to be refused.
                File.AppendAllText(city, "\n");
                break;
            default:
                throw new ArgumentException(folderHolds);
        }
    }

    private static string EditState(string text, string key, float value)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(text)!;
        node["state"]![key] = value;
        return node.ToJsonString();
    }

    private static float Money(string save)
    {
        using var json = JsonDocument.Parse(save);
        return json.RootElement.GetProperty("state").GetProperty("money").GetSingle();
    }

    // Two saves of one city1 game, on a copy of the content: an early one (trucks at home) and a late one (a trip
    // paid), so which was resumed shows in the money.
    private static (string, string, string) MakeSaves()
    {
        var content = ToolRun.CopyShipped();
        var folder = SimRuns.TempFolder();
        var early = Path.Combine(folder, "early.json");
        var late = Path.Combine(folder, "late.json");
        // Ten lines of the script, with the 1500 frames after them, are enough for the money to
        // change.
        var script = File.ReadAllLines(Path.Combine(SimRuns.Scripts, "city1-period.jsonl"))[..10];
        var run = SimRuns.Run(
            [$"{{\"save\": {JsonSerializer.Serialize(early)}}}", .. script, $"{{\"after\": 1500, \"save\": {JsonSerializer.Serialize(late)}}}"],
            "--level", "city1", "--content", content, "--tuning", Path.Combine(SimRuns.Scripts, "quick-period.json"));
        Assert.True(run.Code == 0, run.Errors);
        // Guards the other tests: with equal money they could not tell which save was resumed.
        Assert.NotEqual(Money(File.ReadAllText(early)), Money(File.ReadAllText(late)));
        return (content, File.ReadAllText(early), File.ReadAllText(late));
    }

    private static string Copy(string content)
    {
        var copy = SimRuns.TempFolder();
        foreach (var file in Directory.EnumerateFiles(content, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(content, file));
            // File.Copy does not create folders, so the target's parent has to exist first.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }

        return copy;
    }
}
