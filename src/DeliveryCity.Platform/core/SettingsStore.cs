using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;
using System.Text.Json.Nodes;

namespace DeliveryCity.Platform.Core;

/// <summary>
/// Integer settings stored on the device in a JSON object file (<c>{"CurrentLevel": 2}</c>).
/// The file is read once, at construction. Reading never writes: a missing, unreadable or malformed
/// file, or a value that is not a 32-bit integer, reads as the caller's default and the file is left
/// exactly as it is, unless the store was made to set an unreadable file aside (a host that writes
/// settings): then that file is renamed out of the way, one line says so, and later writes start a
/// fresh file instead of landing on it. Writes are atomic. Used from the main thread only.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The file name inside the application's configuration folder.</summary>
    public const string FileName = "settings.json";

    // A settings file holds a handful of keys; anything this big is not ours.
    private const long MaxFileBytes = 1 << 20;

    private static readonly JsonDocumentOptions s_readOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    // Entries kept from the player's file are written back as they came, not grown by escaping every quote.
    private static readonly JsonSerializerOptions s_writeOptions = new() { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly DebugLog _log;
    private readonly bool _setAsideUnreadable;
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _invalid = new(StringComparer.Ordinal);

    /// <summary>
    /// Reads the settings in <paramref name="filePath"/>; problems go to <paramref name="log"/>. With
    /// <paramref name="setAsideUnreadable"/> a file that cannot be read is renamed aside at once.
    /// </summary>
    public SettingsStore(string filePath, DebugLog log, bool setAsideUnreadable = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = filePath;
        _log = log;
        _setAsideUnreadable = setAsideUnreadable;
        Load();
    }

    /// <summary>The file this store reads and writes.</summary>
    public string FilePath { get; }

    /// <summary>Where an unreadable file was set aside at construction, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>Whether writes are refused: the file could not be read and could not be set aside either.</summary>
    public bool WritesBlocked { get; private set; }

    /// <summary>
    /// The configuration file of the application folder <paramref name="appFolder"/>:
    /// <c>$XDG_CONFIG_HOME/appFolder/settings.json</c>, else <c>~/.config/appFolder/settings.json</c> on Linux,
    /// and the roaming application-data folder elsewhere.
    /// </summary>
    public static string DefaultPath(string appFolder = "delivery-city") =>
        DefaultPath(
            appFolder,
            OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD(),
            Environment.GetEnvironmentVariable,
            () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            () => Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultPath(
        string appFolder, bool followXdg, Func<string, string?> environment, Func<string> home, Func<string> appData)
    {
        if (string.IsNullOrWhiteSpace(appFolder) || appFolder is "." or ".."
            || appFolder.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || appFolder.Contains('/') || appFolder.Contains('\\'))
            throw new ArgumentException($"'{appFolder}' is not a plain folder name", nameof(appFolder));

        string root = "";
        if (followXdg)
        {
            // Relative values of XDG_CONFIG_HOME are invalid and to be ignored.
            string? xdg = environment("XDG_CONFIG_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                root = xdg;
            else if (home() is { Length: > 0 } homeFolder)
                root = Path.Combine(homeFolder, ".config");
        }

        if (root.Length == 0)
            root = appData();
        if (root.Length == 0)
            throw new InvalidOperationException("no configuration folder is known for this user");

        return Path.Combine(root, appFolder, FileName);
    }

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out int value))
            return value;

        if (_invalid.Remove(key, out string? raw))
            _log.LogError($"{FilePath}: setting \"{key}\" is not an integer (found {raw}); reading it as {defaultValue}");

        return defaultValue;
    }

    /// <summary>
    /// Stores <paramref name="value"/> under <paramref name="key"/> and writes the file at once, keeping every
    /// other entry as it was. The game never calls this for its level; tools, tests and the desktop's own
    /// settings do. Refuses (throws <see cref="InvalidDataException"/>, file untouched) when the present file
    /// is not a JSON object.
    /// </summary>
    public void SetInt(string key, int value) => SetInts([new(key, value)]);

    /// <summary>Stores several values in one atomic write, as <see cref="SetInt"/> does one.</summary>
    public void SetInts(IReadOnlyList<KeyValuePair<string, int>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        if (WritesBlocked)
            throw new InvalidDataException($"{FilePath} could not be read nor set aside; it was left as it is");

        JsonObject settings = ReadForUpdate();
        foreach (var (key, value) in entries)
        {
            ArgumentNullException.ThrowIfNull(key);
            settings[key] = value;
        }

        PlayerFiles.WriteAtomically(FilePath, settings.ToJsonString(s_writeOptions) + "\n");
        foreach (var (key, value) in entries)
        {
            _values[key] = value;
            _invalid.Remove(key);
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > MaxFileBytes)
            {
                Unreadable($"is larger than {MaxFileBytes} bytes");
                return;
            }

            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // A fresh install has no settings yet: every key reads as its default.
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Unreadable($"cannot be read ({e.Message})");
            return;
        }

        // The reader hands out names as strings and cannot do that for bytes that are not UTF-8.
        if (!Utf8.IsValid(WithoutBom(bytes).Span))
        {
            Unreadable("is not UTF-8 text");
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(WithoutBom(bytes), s_readOptions);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Unreadable($"holds a JSON {document.RootElement.ValueKind}, not an object");
                return;
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                // A repeated key counts as its last occurrence, as most JSON readers do.
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out int value))
                {
                    _values[property.Name] = value;
                    _invalid.Remove(property.Name);
                }
                else
                {
                    _values.Remove(property.Name);
                    _invalid[property.Name] = Shorten(property.Value.GetRawText());
                }
            }
        }
        catch (JsonException e)
        {
            Unreadable($"is not valid JSON ({e.Message})");
        }
    }

    // One line, whichever way it goes. A file that is neither read nor moved must not be written over either.
    private void Unreadable(string why)
    {
        _values.Clear();
        _invalid.Clear();
        if (!_setAsideUnreadable || Directory.Exists(FilePath))
        {
            _log.LogError($"{FilePath}: settings file {why}; stored settings read as their defaults");
            WritesBlocked = _setAsideUnreadable;
            return;
        }

        SetAsidePath = PlayerFiles.SetAside(FilePath);
        if (SetAsidePath is null)
        {
            WritesBlocked = true;
            _log.LogError($"{FilePath}: settings file {why} and could not be set aside; playing with the default settings, which will not be saved");
        }
        else
        {
            _log.LogError($"{FilePath}: settings file {why}; kept as {SetAsidePath}, playing with the default settings");
        }
    }

    private JsonObject ReadForUpdate()
    {
        if (!File.Exists(FilePath))
            return [];

        byte[] bytes = File.ReadAllBytes(FilePath);
        try
        {
            var node = JsonNode.Parse(WithoutBom(bytes).Span, documentOptions: s_readOptions);
            if (node is JsonObject settings)
            {
                // Touch every entry now so a repeated key fails here rather than halfway through the write.
                _ = settings.Count;
                return settings;
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException($"{FilePath} is not a valid settings file ({e.Message}); it was left as it is", e);
        }

        throw new InvalidDataException($"{FilePath} does not hold a JSON object; it was left as it is");
    }

    private static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes is [0xEF, 0xBB, 0xBF, ..] ? bytes.AsMemory(3) : bytes;

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
