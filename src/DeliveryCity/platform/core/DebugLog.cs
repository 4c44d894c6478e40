using System.Globalization;

namespace DeliveryCity.Platform.Core;

/// <summary>
/// The debug log: diagnostics for developers, never shown to the player. Keeps the most recent lines
/// for tests and tools and can forward lines to a text sink (the desktop passes standard error).
/// A line repeated back to back (a system that logs the same thing every frame) reaches the sink once; how many
/// times more it came is written when another line arrives or at <see cref="Flush"/>. Writing a line allocates
/// nothing. Used from the main thread only.
/// </summary>
public sealed class DebugLog
{
    /// <summary>How many recent lines a log keeps unless told otherwise.</summary>
    public const int DefaultCapacity = 1000;

    private const string ErrorMark = "[error] ";

    private readonly RingBuffer<DebugLogLine> _lines;
    private readonly TextWriter? _sink;
    private DebugLogLine _lastForwarded;
    private bool _anyForwarded;
    private int _repeats;

    /// <summary>A log keeping the last <paramref name="capacity"/> lines, optionally forwarding to <paramref name="sink"/>.</summary>
    public DebugLog(TextWriter? sink = null, int capacity = DefaultCapacity)
    {
        _sink = sink;
        _lines = new RingBuffer<DebugLogLine>(capacity);
    }

    /// <summary>Raised after each line is captured, whatever reaches the sink.</summary>
    public event Action<DebugLogLine>? LineWritten;

    /// <summary>Whether only error lines reach the sink; every line is still captured and raised.</summary>
    public bool ForwardErrorsOnly { get; set; }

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

    /// <summary>Writes how often the last forwarded line repeated, if it did, and flushes the sink.</summary>
    public void Flush()
    {
        if (_sink is null) return;
        try
        {
            WriteRepeats();
            _sink.Flush();
        }
        catch (Exception e) when (IsSinkFault(e))
        {
            // A closed or broken sink must not take the game down.
        }
    }

    private void Write(DebugLogLine line)
    {
        _lines.Add(line);
        TotalLines++;
        if (line.IsError)
            TotalErrors++;

        if (_sink is not null && (line.IsError || !ForwardErrorsOnly))
            Forward(line);

        LineWritten?.Invoke(line);
    }

    private void Forward(DebugLogLine line)
    {
        if (_anyForwarded && line.IsError == _lastForwarded.IsError && string.Equals(line.Text, _lastForwarded.Text, StringComparison.Ordinal))
        {
            _repeats++;
            return;
        }

        _lastForwarded = line;
        _anyForwarded = true;
        try
        {
            WriteRepeats();
            if (line.IsError) _sink!.Write(ErrorMark);
            _sink!.WriteLine(line.Text);
        }
        catch (Exception e) when (IsSinkFault(e))
        {
            // A closed or broken sink must not take the game down; the line is still captured.
        }
    }

    private void WriteRepeats()
    {
        if (_repeats == 0) return;
        Span<char> text = stackalloc char[48];
        var count = _repeats;
        _repeats = 0;
        "  (".CopyTo(text);
        count.TryFormat(text[3..], out var digits, provider: CultureInfo.InvariantCulture);
        var tail = count == 1 ? " more time)" : " more times)";
        tail.CopyTo(text[(3 + digits)..]);
        _sink!.WriteLine(text[..(3 + digits + tail.Length)]);
    }

    private static bool IsSinkFault(Exception e) => e is IOException or ObjectDisposedException;
}
