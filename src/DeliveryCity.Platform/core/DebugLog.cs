using System.Globalization;
using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Core;

/// <summary>
/// The debug log: diagnostics for developers, never shown to the player. Keeps the most recent lines
/// for tests and tools and can forward lines to a text sink (the desktop passes standard error).
/// A line repeated back to back (a system that logs the same thing every frame) reaches the sink once; how many
/// times more it came is written when another line arrives or at <see cref="Flush"/>. Writing a line allocates
/// nothing, an interpolated one included: it is formatted in the log's own buffer and becomes a string only when it is
/// read from <see cref="Lines"/> or handed to a <see cref="LineWritten"/> listener. Used from the main thread only.
/// </summary>
public sealed class DebugLog
{
    /// <summary>How many recent lines a log keeps unless told otherwise.</summary>
    public const int DefaultCapacity = 1000;

    private const string ErrorMark = "[error] ";

    private readonly DebugLogLines _lines;
    private readonly TextWriter? _sink;
    private char[] _text = new char[DebugLogLines.RoomPerLine];
    private int _textLength;
    private char[] _lastForwarded = new char[DebugLogLines.RoomPerLine];
    private int _lastForwardedLength;
    private bool _lastForwardedIsError;
    private bool _anyForwarded;
    private int _repeats;

    /// <summary>A log keeping the last <paramref name="capacity"/> lines, optionally forwarding to <paramref name="sink"/>.</summary>
    public DebugLog(TextWriter? sink = null, int capacity = DefaultCapacity)
    {
        _sink = sink;
        _lines = new DebugLogLines(capacity);
    }

    /// <summary>Raised after each line is captured, whatever reaches the sink.</summary>
    public event Action<DebugLogLine>? LineWritten;

    /// <summary>Raised after each line is captured, with its characters, before <see cref="LineWritten"/>; costs no string.</summary>
    public event DebugLogTextHandler? TextWritten;

    /// <summary>Whether only error lines reach the sink; every line is still captured and raised.</summary>
    public bool ForwardErrorsOnly { get; set; }

    /// <summary>The captured lines, oldest first; at most the capacity, older lines are dropped.</summary>
    public IReadOnlyList<DebugLogLine> Lines => _lines;

    /// <summary>Every line written since construction, including dropped and cleared ones.</summary>
    public int TotalLines { get; private set; }

    /// <summary>Every error line written since construction, including dropped and cleared ones.</summary>
    public int TotalErrors { get; private set; }

    /// <summary>Writes a normal line.</summary>
    public void Log(string message)
    {
        message ??= string.Empty;
        _lines.Add(false, message);
        Written(false, message);
    }

    /// <summary>Writes an error line.</summary>
    public void LogError(string message)
    {
        message ??= string.Empty;
        _lines.Add(true, message);
        Written(true, message);
    }

    /// <summary>Writes a normal line formatted from an interpolated string, with invariant number formats.</summary>
    public void Log([InterpolatedStringHandlerArgument("")] ref DebugLogInterpolatedStringHandler message) =>
        WriteFormatted(false, ref message);

    /// <summary>Writes an error line formatted from an interpolated string, with invariant number formats.</summary>
    public void LogError([InterpolatedStringHandlerArgument("")] ref DebugLogInterpolatedStringHandler message) =>
        WriteFormatted(true, ref message);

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
        Reserve(ref _text, expectedLength);
    }

    internal void AppendText(ReadOnlySpan<char> characters)
    {
        Reserve(ref _text, _textLength + characters.Length);
        characters.CopyTo(_text.AsSpan(_textLength));
        _textLength += characters.Length;
    }

    /// <summary>Room for at least <paramref name="atLeast"/> more characters after the text so far.</summary>
    internal Span<char> TextSpace(int atLeast = 16)
    {
        Reserve(ref _text, _textLength + atLeast);
        return _text.AsSpan(_textLength);
    }

    internal void Advance(int written) => _textLength += written;

    internal ReadOnlySpan<char> FormattedText => _text.AsSpan(0, _textLength);

    // A buffer only grows, and only for a line longer than any before it.
    private static void Reserve(ref char[] buffer, int length)
    {
        if (length > buffer.Length)
            Array.Resize(ref buffer, Math.Max(length, buffer.Length * 2));
    }

    private static bool IsSinkFault(Exception e) => e is IOException or ObjectDisposedException;

    private void WriteFormatted(bool isError, ref DebugLogInterpolatedStringHandler message)
    {
        var text = message.Text;
        _lines.Add(isError, text);
        Written(isError, text);
        _textLength = 0;
    }

    private void Written(bool isError, ReadOnlySpan<char> text)
    {
        TotalLines++;
        if (isError)
            TotalErrors++;

        if (_sink is not null && (isError || !ForwardErrorsOnly))
            Forward(isError, text);

        TextWritten?.Invoke(isError, text);
        LineWritten?.Invoke(_lines.Newest);
    }

    private void Forward(bool isError, ReadOnlySpan<char> text)
    {
        if (_anyForwarded && isError == _lastForwardedIsError && text.SequenceEqual(_lastForwarded.AsSpan(0, _lastForwardedLength)))
        {
            _repeats++;
            return;
        }

        Reserve(ref _lastForwarded, text.Length);
        text.CopyTo(_lastForwarded);
        _lastForwardedLength = text.Length;
        _lastForwardedIsError = isError;
        _anyForwarded = true;
        try
        {
            WriteRepeats();
            if (isError) _sink!.Write(ErrorMark);
            _sink!.WriteLine(text);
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
}
