using System.Globalization;
using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Core;

/// <summary>
/// The debug log: diagnostics for developers, never shown to the player. Keeps the most recent lines
/// for tests and tools and can forward lines to a text sink (the desktop passes standard error).
/// A line repeated back to back (a system that logs the same thing every frame) reaches the sink once; how many
/// times more it came is written when another line arrives or at <see cref="Flush"/>. Writing a line allocates
/// nothing, and neither does an interpolated line (formatted in the log's own buffer) whose text came before. Used
/// from the main thread only.
/// </summary>
public sealed class DebugLog
{
    /// <summary>How many recent lines a log keeps unless told otherwise.</summary>
    public const int DefaultCapacity = 1000;

    private const string ErrorMark = "[error] ";

    // Texts of formatted lines kept for reuse; lines that differ in a number or a name are few in play.
    private const int KeptTexts = 1024;

    private readonly RingBuffer<DebugLogLine> _lines;
    private readonly TextWriter? _sink;
    private DebugLogLine _lastForwarded;
    private bool _anyForwarded;
    private int _repeats;
    private readonly TextPool _texts = new(KeptTexts);
    private char[] _text = new char[128];
    private int _textLength;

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

    /// <summary>Writes a normal line formatted from an interpolated string, with invariant number formats.</summary>
    public void Log([InterpolatedStringHandlerArgument("")] ref DebugLogInterpolatedStringHandler message) =>
        Write(new DebugLogLine(false, message.ToText()));

    /// <summary>Writes an error line formatted from an interpolated string, with invariant number formats.</summary>
    public void LogError([InterpolatedStringHandlerArgument("")] ref DebugLogInterpolatedStringHandler message) =>
        Write(new DebugLogLine(true, message.ToText()));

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

    internal void BeginText(int expectedLength)
    {
        _textLength = 0;
        Reserve(expectedLength);
    }

    internal void AppendText(ReadOnlySpan<char> characters)
    {
        Reserve(_textLength + characters.Length);
        characters.CopyTo(_text.AsSpan(_textLength));
        _textLength += characters.Length;
    }

    /// <summary>Room for at least <paramref name="atLeast"/> more characters after the text so far.</summary>
    internal Span<char> TextSpace(int atLeast = 16)
    {
        Reserve(_textLength + atLeast);
        return _text.AsSpan(_textLength);
    }

    internal void Advance(int written) => _textLength += written;

    internal string EndText()
    {
        var text = _texts.Get(_text.AsSpan(0, _textLength));
        _textLength = 0;
        return text;
    }

    // The buffer only grows, and only for a line longer than any before it.
    private void Reserve(int length)
    {
        if (length > _text.Length)
            Array.Resize(ref _text, Math.Max(length, _text.Length * 2));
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
