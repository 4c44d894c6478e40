/*
 * Plays one mutated content or settings file through the game and judges the result. Run writes
 * the mutated bytes into a private copy of the content, Play starts the game on it and steps its
 * frames, and RefusalFault decides whether a refusal explains itself well enough. For settings,
 * ExpectedScene works out separately which scene should end up active. The cases of one instance
 * share its folders, so they must run one after another, and Dispose deletes the copy at the end.
 */
using System.Text;
using System.Text.Json;
using DeliveryCity.App;
using DeliveryCity.Core;
using DeliveryCity.Platform.Content;
using DeliveryCity.Tests.Tools;

namespace DeliveryCity.Tests.Fuzz;

/// <summary>
/// A private copy of the shipped content (and a settings folder) where one mutated file at a time is put in place,
/// loaded through the real game and played headless at a fixed frame time; the file is put back afterwards.
/// </summary>
internal sealed class FuzzSandbox : IDisposable
{
    public const float FrameTime = 1f / 60f;

    private readonly string _content = ToolRun.CopyShipped();
    private readonly string _settingsFolder;

    /// <summary>
    /// The settings folder lies inside the content copy, so the one recursive delete in Dispose
    /// removes both.
    /// </summary>
    public FuzzSandbox() => _settingsFolder = Path.Combine(_content, "settings");

    public string SettingsPath => Path.Combine(_settingsFolder, "settings.json");

    /// <summary>The settings file the fuzzer starts from, as the store writes it.</summary>
    public static byte[] SettingsFile { get; } = Encoding.UTF8.GetBytes("{\n  \"CurrentLevel\": 2\n}\n");

    public static byte[] Original(FuzzTarget target) =>
        target.Kind == FuzzTargetKind.Settings ? SettingsFile : File.ReadAllBytes(Path.Combine(ToolRun.ShippedContent, target.RelativePath));

    public void Dispose() => Directory.Delete(_content, recursive: true);

    public FuzzOutcome Run(FuzzTarget target, Mutation mutation, int seed, int frames)
    {
        Directory.CreateDirectory(_settingsFolder);
        // Files left by the previous case would change which level is played and upset the count
        // of settings files that Play makes at the end.
        foreach (var file in Directory.EnumerateFiles(_settingsFolder)) File.Delete(file);
        var path = target.Kind == FuzzTargetKind.Settings ? SettingsPath : Path.Combine(_content, target.RelativePath);
        // Settings need no copy to restore, because the next Run empties their folder first.
        var original = target.Kind == FuzzTargetKind.Settings ? null : File.ReadAllBytes(path);
        try
        {
            if (target.Kind == FuzzTargetKind.Settings) File.WriteAllBytes(path, mutation.Bytes);
            else
            {
                File.WriteAllBytes(path, mutation.Bytes);
                // The stored level picks which city the tuning and boot cases play.
                File.WriteAllText(SettingsPath, $"{{ \"CurrentLevel\": {seed % 4} }}");
            }

            return Play(target, mutation, seed, frames);
        }
        finally
        {
            // Runs even when Play throws, so a fault in one case does not leave its mutated file
            // in place for the next.
            if (original is not null) File.WriteAllBytes(path, original);
        }
    }

    /// <summary>
    /// Only a GameContentException during creation or start counts as a refusal; any other
    /// exception, and any thrown by a frame, passes through to the caller.
    /// </summary>
    private FuzzOutcome Play(FuzzTarget target, Mutation mutation, int seed, int frames)
    {
        var engineErrors = new List<string>();
        GameApp app;
        try
        {
            app = GameApp.Create(new GameAppOptions { ContentDir = _content, Seed = seed, SettingsPath = SettingsPath, LogErrorsOnly = true });
            // Subscribed before the start so that errors raised while starting are collected too;
            // they are reported after the first frame.
            app.Engine.Error += engineErrors.Add;
            if (target.Kind == FuzzTargetKind.Level) app.StartLevel(target.Name);
            else app.StartFromBoot();
        }
        catch (GameContentException refused)
        {
            // In a settings case the content files are unmutated, so a refusal of them is a
            // failure whatever the errors say.
            if (target.Kind == FuzzTargetKind.Settings) return FuzzOutcome.Failed($"the shipped content was refused: {refused.Errors[0]}");
            return RefusalFault(target, mutation, refused.Errors) is { } fault ? FuzzOutcome.Failed(fault) : FuzzOutcome.Refused();
        }

        var expectedScene = target.Kind == FuzzTargetKind.Settings ? ExpectedScene(app.StaticData.Levels, mutation.Bytes) : null;
        for (var frame = 0; frame < frames; frame++)
        {
            app.Frame(FrameTime);
            // Checked after each frame, so the report carries the number of the first frame that
            // went wrong.
            if (engineErrors.Count > 0) return FuzzOutcome.Failed($"engine error in frame {frame}: {engineErrors[0]}");
            if (app.Content.Scenes.LastFaults.Count > 0) return FuzzOutcome.Failed($"a scene failed to load in frame {frame}: {app.Content.Scenes.LastFaults[0]}");
        }

        if (target.Kind == FuzzTargetKind.Settings)
        {
            if (app.Engine.ActiveScene.Name != expectedScene) return FuzzOutcome.Failed($"played '{app.Engine.ActiveScene.Name}', the settings name '{expectedScene}'");
            // Playing must leave the stored bytes exactly as they were, even when they are
            // malformed.
            if (!File.ReadAllBytes(SettingsPath).AsSpan().SequenceEqual(mutation.Bytes)) return FuzzOutcome.Failed("the settings file was changed");
            if (Directory.EnumerateFiles(_settingsFolder).Count() != 1) return FuzzOutcome.Failed("a file was left beside the settings");
        }

        return FuzzOutcome.Played(frames);
    }

    // Every fault names the mutated file and says where in it; a change inside one object or key is blamed on it.
    private static string? RefusalFault(FuzzTarget target, Mutation mutation, IReadOnlyList<ContentError> errors)
    {
        if (errors.Count == 0) return "refused without a fault";
        foreach (var error in errors)
        {
            if (error.File != target.Display) return $"a fault names {error.File}, not {target.Display}: {error}";
            if (string.IsNullOrWhiteSpace(error.Message)) return $"a fault says nothing: {error}";
            if (error.ObjectId is not null && error.Field is null) return $"a fault names an object but no field: {error}";
            if (error.ObjectId is null && error.Field is null && !IsWholeFileFault(error.Message)) return $"a fault names neither object nor field: {error}";
        }

        // The id may stand in the error's ObjectId or in quotes in its message; one matching error
        // among several is enough.
        if (mutation.BlamedObject is { } id && !errors.Any(e => e.ObjectId == id || e.Message.Contains($"'{id}'", StringComparison.Ordinal)))
        {
            return $"no fault names the object '{id}' that was changed: {errors[0]}";
        }

        if (target.Kind == FuzzTargetKind.Tuning && mutation.BlamedKey is { } key && !errors.Any(e => Names(e, key)))
        {
            return $"no fault names the key '{key}' that was changed: {errors[0]}";
        }

        return null;
    }

    /// <summary>
    /// The key "UI" matches the fields "UI", "UI.x" and "UI[0]" but not "UIx". An error without a
    /// field matches any key if it faults the whole file.
    /// </summary>
    private static bool Names(ContentError error, string key) =>
        error.Field is { } field ? field == key || field.StartsWith(key + ".", StringComparison.Ordinal) || field.StartsWith(key + "[", StringComparison.Ordinal)
            : IsWholeFileFault(error.Message);

    /// <summary>
    /// Matches on the opening words of the message, so rewording those messages in the game makes
    /// sound refusals count as failures here.
    /// </summary>
    private static bool IsWholeFileFault(string message) =>
        message.StartsWith("malformed JSON at line ", StringComparison.Ordinal)
        || message.StartsWith("expected an object", StringComparison.Ordinal)
        || message.StartsWith("cannot be read", StringComparison.Ordinal);

    // The stored level the settings hold, read as the store promises: a JSON object (comments and trailing commas
    // allowed), the last "CurrentLevel" that is a 32-bit integer, negative as 0; anything else reads as 0.
    private static string ExpectedScene(Levels levels, byte[] bytes)
    {
        var stored = 0;
        try
        {
            var text = bytes.AsMemory();
            // JsonDocument does not accept a byte order mark in a memory buffer, so it is cut off
            // before parsing.
            if (bytes is [0xEF, 0xBB, 0xBF, ..]) text = text[3..];
            // Checked before parsing because reading a property name that is not valid UTF-8
            // throws InvalidOperationException, which the catch below does not cover.
            if (!System.Text.Unicode.Utf8.IsValid(text.Span)) return levels.CurrentScene(0);
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    if (property.Name != Progress.CurrentLevelKey) continue;
                    // Each repeat overwrites the one before, even with 0: a 2 followed by "x" or
                    // 3.5 gives 0, and a 2 followed by 1 gives 1.
                    stored = property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var value) ? value : 0;
                }
            }
        }
        catch (JsonException)
        {
            stored = 0;
        }

        // A stored -5 becomes 0, while a number past the last level is passed on for CurrentScene
        // to settle.
        return levels.CurrentScene(Math.Max(0, stored));
    }
}
