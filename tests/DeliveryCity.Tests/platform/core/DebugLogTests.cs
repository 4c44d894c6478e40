/*
 * Pins down how DebugLog keeps a bounded window of recent lines while its totals go on counting
 * everything written. Each line is captured first, then announced through LineWritten, and also
 * forwarded to a sink when one was given. The tests cover wraparound, clearing, a sink that fails
 * and indexes outside the window.
 */
using DeliveryCity.Platform.Core;

namespace DeliveryCity.Tests.Platform.Core;

public class DebugLogTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 2)]
    [InlineData(3, 3)]
    [InlineData(3, 4)]
    [InlineData(3, 10)]
    [InlineData(1, 5)]
    public void Keeps_the_most_recent_lines_oldest_first(int capacity, int written)
    {
        var log = new DebugLog(capacity: capacity);
        for (int i = 0; i < written; i++)
            log.Log($"line {i}");

        var expected = Enumerable.Range(0, written).Skip(Math.Max(0, written - capacity)).Select(i => $"line {i}");
        Assert.Equal(expected, log.Lines.Select(l => l.Text));
        // Reading by index must agree with enumeration, also after old lines have been dropped.
        Assert.Equal(expected, Enumerable.Range(0, log.Lines.Count).Select(i => log.Lines[i].Text));
        Assert.Equal(written, log.TotalLines);
    }

    [Fact]
    public void Errors_are_marked_and_counted_apart_and_clear_keeps_the_totals()
    {
        var log = new DebugLog();
        log.Log("no free cars");
        log.LogError("Can't update markers");
        log.Log("quest done");

        Assert.Equal(
            [new DebugLogLine(false, "no free cars"), new DebugLogLine(true, "Can't update markers"), new DebugLogLine(false, "quest done")],
            log.Lines);

        log.Clear();
        Assert.Empty(log.Lines);
        log.LogError("after clear");

        Assert.Equal([new DebugLogLine(true, "after clear")], log.Lines);
        // Three lines before the clear and one after it make 4, two of them errors.
        Assert.Equal(4, log.TotalLines);
        Assert.Equal(2, log.TotalErrors);
    }

    [Fact]
    public void Forwards_each_line_to_the_sink_with_errors_marked()
    {
        // A fixed newline keeps the expected text the same on each platform.
        var sink = new StringWriter { NewLine = "\n" };
        var log = new DebugLog(sink);
        log.Log("screen size: 1280 /dpi: 96");
        log.LogError("Error, select sides for scan");

        Assert.Equal("screen size: 1280 /dpi: 96\n[error] Error, select sides for scan\n", sink.ToString());
    }

    [Fact]
    public void A_closed_sink_does_not_throw_and_the_line_is_still_captured()
    {
        var sink = new StringWriter();
        // Writing to a disposed StringWriter throws ObjectDisposedException, which the log must
        // not pass on to its caller.
        sink.Dispose();
        var log = new DebugLog(sink);

        log.LogError("still here");

        Assert.Equal([new DebugLogLine(true, "still here")], log.Lines);
    }

    [Fact]
    public void Line_written_fires_once_per_line_after_it_is_captured()
    {
        var log = new DebugLog();
        var seen = new List<(DebugLogLine Line, int CapturedCount)>();
        // The handler reads the count during the event, so 1 and then 2 prove that the line was
        // already stored.
        log.LineWritten += line => seen.Add((line, log.Lines.Count));

        log.Log("a");
        log.LogError("b");

        Assert.Equal([(new DebugLogLine(false, "a"), 1), (new DebugLogLine(true, "b"), 2)], seen);
    }

    [Fact]
    public void Indexing_outside_the_captured_lines_throws()
    {
        var log = new DebugLog(capacity: 2);
        log.Log("a");
        log.Log("b");
        log.Log("c");

        // Three lines were written but two are held, so the valid indexes are 0 and 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new DebugLog(capacity: 0));
    }
}
