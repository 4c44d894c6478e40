namespace DeliveryCity.Platform.Core;

/// <summary>
/// The debug log: diagnostics for developers, never shown to the player. Keeps the most recent lines
/// for tests and tools and can forward every line to a text sink (the desktop passes standard error).
/// Used from the main thread only.
/// </summary>
public sealed class DebugLog
{
    /// <summary>How many recent lines a log keeps unless told otherwise.</summary>
    public const int DefaultCapacity = 1000;

    private readonly RingBuffer<DebugLogLine> _lines;
    private readonly TextWriter? _sink;

    /// <summary>A log keeping the last <paramref name="capacity"/> lines, optionally forwarding to <paramref name="sink"/>.</summary>
    public DebugLog(TextWriter? sink = null, int capacity = DefaultCapacity)
    {
        _sink = sink;
        _lines = new RingBuffer<DebugLogLine>(capacity);
    }

    /// <summary>Raised after each line is captured.</summary>
    public event Action<DebugLogLine>? LineWritten;

    /// <summary>The captured lines, oldest first; at most the capacity, older lines are dropped.</summary>
    public IReadOnlyList<DebugLogLine> Lines => _lines;

    /// <summary>Every line written since construction, including dropped and cleared ones.</summary>
    public int TotalLines { get; private set; }

    /// <summary>Every error line written since construction, including dropped and cleared ones.</summary>
    public int TotalErrors { get; private set; }

    /// <summary>Writes a normal line.</summary>
    public void Log(string message) => Write(new DebugLogLine(false, message ?? string.Empty));

    /// <summary>Writes an error line.</summary>
    public void LogError(string message) => Write(new DebugLogLine(true, message ?? string.Empty));

    /// <summary>Forgets the captured lines; the totals keep counting.</summary>
    public void Clear() => _lines.Clear();

    private void Write(DebugLogLine line)
    {
        _lines.Add(line);
        TotalLines++;
        if (line.IsError)
            TotalErrors++;

        if (_sink is not null)
        {
            try
            {
                _sink.WriteLine(line.IsError ? "[error] " + line.Text : line.Text);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException)
            {
                // A closed or broken sink must not take the game down; the line is still captured.
            }
        }

        LineWritten?.Invoke(line);
    }
}
