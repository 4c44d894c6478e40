using DeliveryCity.Platform.Core;

namespace DeliveryCity.Records;

// The records in their own file beside the saves, so a broken save never takes them along. A file that cannot be
// read is set aside under another name with one line and never written over; the game then keeps fresh records.
public sealed class RecordsFile
{
    public const string FileName = "records.json";

    private const long MaxFileBytes = 1 << 20;

    private readonly DebugLog _log;
    private bool _writesBlocked;
    private RecordsBook? _book;

    public RecordsFile(string path, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(log);
        FilePath = path;
        _log = log;
    }

    public string FilePath { get; }

    // Read at the first use, so the line about a broken file comes while the game runs and a host hears it.
    public RecordsBook Book => _book ??= Load();

    // Where an unreadable file was put, when one was.
    public string? SetAsidePath { get; private set; }

    // records.json in the player's data folder.
    public static string DefaultPath() => Path.Combine(PlayerFiles.DataFolder(), FileName);

    // Writes the records atomically; a failure is said in one line and play goes on.
    public void Save()
    {
        var book = Book;
        if (_writesBlocked) return;
        try
        {
            PlayerFiles.WriteAtomically(FilePath, book.ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.LogError($"{FilePath}: records could not be written ({e.Message})");
        }
    }

    private RecordsBook Load()
    {
        string text;
        try
        {
            var info = new FileInfo(FilePath);
            if (!info.Exists) return new RecordsBook();
            if (info.Length > MaxFileBytes) return Unreadable($"is larger than {MaxFileBytes} bytes");
            text = File.ReadAllText(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unreadable($"could not be read ({e.Message})");
        }

        try
        {
            return RecordsBook.FromJson(text);
        }
        catch (InvalidDataException e)
        {
            return Unreadable(e.Message);
        }
    }

    private RecordsBook Unreadable(string why)
    {
        SetAsidePath = PlayerFiles.SetAside(FilePath);
        if (SetAsidePath is null)
        {
            // Left where it is, it must not be written over either.
            _writesBlocked = true;
            _log.LogError($"{FilePath} {why}; it could not be set aside, so records are kept for this run only");
        }
        else
        {
            _log.LogError($"{FilePath} {why}; kept as {SetAsidePath}, starting fresh records");
        }

        return new RecordsBook();
    }
}
