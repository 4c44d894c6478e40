using System.Globalization;
using System.Runtime.CompilerServices;

namespace DeliveryCity.Platform.Core;

/// <summary>
/// Builds a debug-log line from an interpolated string in the log's own character buffer, formatting the values as
/// <c>string.Format(CultureInfo.InvariantCulture, ...)</c> does, without making a string.
/// </summary>
[InterpolatedStringHandler]
public ref struct DebugLogInterpolatedStringHandler
{
    private readonly DebugLog _log;

    /// <summary>Starts a line in <paramref name="log"/>'s buffer.</summary>
    public DebugLogInterpolatedStringHandler(int literalLength, int formattedCount, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        _log = log;
        log.BeginText(literalLength + (formattedCount * 11));
    }

    /// <summary>Appends the literal text between the holes.</summary>
    public readonly void AppendLiteral(string value) => _log.AppendText(value);

    /// <summary>Appends a value as its invariant text.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly void AppendFormatted<T>(T value) => AppendFormatted(value, null);

    /// <summary>Appends a value in a format, as its invariant text.</summary>
    // Optimised from the first call: only optimised code calls a number's TryFormat without boxing the number, and a
    // line that is written now and then would stay unoptimised for a long time.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public readonly void AppendFormatted<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            var buffer = _log.TextSpace();
            int written;
            while (!((ISpanFormattable)value).TryFormat(buffer, out written, format, CultureInfo.InvariantCulture))
                buffer = _log.TextSpace(buffer.Length * 2);
            _log.Advance(written);
            return;
        }

        var text = value is IFormattable formattable
            ? formattable.ToString(format, CultureInfo.InvariantCulture)
            : value?.ToString();
        _log.AppendText(text);
    }

    // Numbers, the usual values of a line, are formatted without the generic path, which only boxes nothing when
    // optimised (not in a debug build).

    /// <summary>Appends a whole number as its invariant text.</summary>
    public readonly void AppendFormatted(int value) => AppendFormatted(value, null);

    /// <summary>Appends a whole number in a format, as its invariant text.</summary>
    public readonly void AppendFormatted(int value, string? format)
    {
        var buffer = _log.TextSpace();
        int written;
        while (!value.TryFormat(buffer, out written, format, CultureInfo.InvariantCulture))
            buffer = _log.TextSpace(buffer.Length * 2);
        _log.Advance(written);
    }

    /// <summary>Appends a number as its invariant text.</summary>
    public readonly void AppendFormatted(float value) => AppendFormatted(value, null);

    /// <summary>Appends a number in a format, as its invariant text.</summary>
    public readonly void AppendFormatted(float value, string? format)
    {
        var buffer = _log.TextSpace();
        int written;
        while (!value.TryFormat(buffer, out written, format, CultureInfo.InvariantCulture))
            buffer = _log.TextSpace(buffer.Length * 2);
        _log.Advance(written);
    }

    /// <summary>Appends characters as they are.</summary>
    public readonly void AppendFormatted(ReadOnlySpan<char> value) => _log.AppendText(value);

    /// <summary>Appends a string as it is (nothing for null).</summary>
    public readonly void AppendFormatted(string? value) => _log.AppendText(value);

    internal readonly ReadOnlySpan<char> Text => _log.FormattedText;
}
