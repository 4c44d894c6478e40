/*
 * Exercises DebugLog, which keeps the latest lines up to a capacity, counts lines and errors in
 * total, raises LineWritten and TextWritten, and forwards text to an optional sink. The sink sees
 * a different stream from the kept lines: consecutive repeats shrink to a count, and normal lines
 * can be held back. Flush comes before the sink is read wherever a repeat may still be pending.
 * Two tests run the log in bulk and require that it allocates nothing after a warm-up run.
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
        // Indexing must agree with enumeration after old lines have been dropped, so index 0 is
        // the oldest line still kept.
        Assert.Equal(expected, Enumerable.Range(0, log.Lines.Count).Select(i => log.Lines[i].Text));
        // The total also counts lines that have been pushed out.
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
        // Three lines before Clear and one after it make 4, and one error on each side makes 2.
        Assert.Equal(4, log.TotalLines);
        Assert.Equal(2, log.TotalErrors);
    }

    [Fact]
    public void Forwards_each_line_to_the_sink_with_errors_marked()
    {
        // The line end is set here so that the expected text does not depend on the platform's
        // own.
        var sink = new StringWriter { NewLine = "\n" };
        var log = new DebugLog(sink);
        log.Log("screen size: 1280 /dpi: 96");
        log.LogError("Error, select sides for scan");

        Assert.Equal("screen size: 1280 /dpi: 96\n[error] Error, select sides for scan\n", sink.ToString());
    }

    // Lines as "n:text" (normal) or "e:text" (error); the sink's text after Flush, with | for line ends.
    [Theory]
    [InlineData(false, new[] { "n:a", "n:b", "n:b", "n:b", "n:c" }, "a|b|  (2 more times)|c|")]
    [InlineData(false, new[] { "e:Can't update markers", "e:Can't update markers" }, "[error] Can't update markers|  (1 more time)|")]
    [InlineData(false, new[] { "n:a", "e:a", "n:a" }, "a|[error] a|a|")]
    [InlineData(true, new[] { "n:quest done", "e:no free cars", "n:quest done", "e:no free cars", "e:other" }, "[error] no free cars|  (1 more time)|[error] other|")]
    [InlineData(true, new[] { "n:screen size: 1280 /dpi: 96" }, "")]
    public void The_sink_gets_a_repeated_line_once_with_its_count_and_errors_only_when_asked(bool errorsOnly, string[] lines, string expected)
    {
        var sink = new StringWriter { NewLine = "|" };
        // With errors only, held-back normal lines do not break a run: in the fourth case "quest
        // done" lies between the two "no free cars" errors, yet the second still counts as "1 more
        // time". With both kinds forwarded, a normal "a" and an error "a" are different lines.
        var log = new DebugLog(sink) { ForwardErrorsOnly = errorsOnly };
        var raised = 0;
        log.LineWritten += _ => raised++;

        foreach (var line in lines)
        {
            if (line[0] == 'e') log.LogError(line[2..]);
            else log.Log(line[2..]);
        }

        // A run still open at the end, as in the second case, has no later line to close it, so
        // Flush must bring out its count.
        log.Flush();
        Assert.Equal(expected, sink.ToString());
        // Collapsing concerns the sink alone; repeats are still kept and still raise the event.
        Assert.Equal(lines.Length, log.Lines.Count);
        Assert.Equal(lines.Length, raised);
    }

    [Fact]
    public void Logging_allocates_nothing_once_warm()
    {
        using var sink = new StreamWriter(Stream.Null);
        // One run logs 30,000 lines into 64 places, so the kept lines are overwritten many times
        // while allocations are measured.
        var log = new DebugLog(sink, capacity: 64) { ForwardErrorsOnly = true };
        var errors = 0;
        log.LineWritten += line => errors += line.IsError ? 1 : 0;
        void Frames()
        {
            for (var frame = 0; frame < 10_000; frame++)
            {
                log.Log("No free cars in garage");
                log.LogError("Can't update markers");
                // This text differs from the error before it and the one after it, so no error is
                // collapsed and the sink is written to throughout.
                log.LogError((frame & 1) == 0 ? "not free cars. possible?" : "Error, select sides for scan");
            }

            log.Flush();
        }

        // The first run takes the one-time costs, so that only steady use is measured.
        Frames();
        var allocated = SteadyAllocations.Measure(Frames);

        Assert.Equal(0, allocated);
        // A run logs 20,000 errors, so 80,000 stands for four runs: the warm-up and three inside
        // Measure. The number must change if Measure repeats its action a different number of
        // times.
        Assert.Equal(80_000, errors);
    }

    [Fact]
    public void A_closed_sink_does_not_throw_and_the_line_is_still_captured()
    {
        // A disposed StringWriter throws when written to; the log must absorb that and keep the
        // line.
        var sink = new StringWriter();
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
        // The handler reads the count while the event is being raised, so 1 and then 2 show that
        // the line was stored before listeners ran.
        log.LineWritten += line => seen.Add((line, log.Lines.Count));

        log.Log("a");
        log.LogError("b");

        Assert.Equal([(new DebugLogLine(false, "a"), 1), (new DebugLogLine(true, "b"), 2)], seen);
    }

    // Whatever the machine's culture, an interpolated line reads as string.Format with the invariant culture writes it:
    // in the kept lines, to both listeners and in the sink, a repeat included; a line longer than a slot's room too.
    [Theory]
    [InlineData(3, 0.5f, "shop-12")]
    [InlineData(-40, 1234.5678f, null)]
    [InlineData(int.MaxValue, -0.001f, "")]
    [InlineData(0, 1e-9f, "a name long enough that the whole line runs well past the room that each kept line has for its own characters")]
    public void An_interpolated_line_reads_as_the_invariant_format_writes_it(int count, float share, string? name)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        // German formatting writes 0.5 as 0,5, so a line formatted with the current culture would
        // not match the expected text.
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            var sink = new StringWriter { NewLine = "|" };
            var log = new DebugLog(sink);
            var raised = new List<string>();
            var texts = new List<string>();
            log.LineWritten += line => raised.Add(line.Text);
            log.TextWritten += (_, text) => texts.Add(text.ToString());
            var expected = string.Format(System.Globalization.CultureInfo.InvariantCulture, ">> {0}| {1} {1:F1} {2}", count, share, name);

            log.Log($">> {count}| {share} {share:F1} {name}");
            log.Log($">> {count}| {share} {share:F1} {name}");
            log.LogError($">> {count}| {share} {share:F1} {name}");
            log.Flush();

            Assert.Equal([new(false, expected), new(false, expected), new DebugLogLine(true, expected)], log.Lines);
            Assert.Equal([expected, expected, expected], raised);
            Assert.Equal([expected, expected, expected], texts);
            // The second line is folded into a count, while the third has the same text but is an
            // error and so is written in full.
            Assert.Equal($"{expected}|  (1 more time)|[error] {expected}|", sink.ToString());
        }
        finally
        {
            // Restored even when an assertion fails, so that later tests on this thread do not run
            // under the German culture.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Interpolated_lines_with_new_numbers_every_time_allocate_nothing_until_they_are_read()
    {
        using var sink = new StreamWriter(Stream.Null);
        var log = new DebugLog(sink, capacity: 64);
        var characters = 0;
        log.TextWritten += (_, text) => characters += text.Length;
        // Declared outside Frames so that it keeps rising from run to run; the measured runs then
        // format numbers the warm-up never used.
        var frame = 0;
        void Frames()
        {
            for (var i = 0; i < 10_000; i++, frame++)
            {
                log.Log($">> new quest: {frame % 7}| shop-{frame}");
                log.LogError($"quest done partially | delivered = {frame * 0.5f}");
            }

            log.Flush();
        }

        Frames();
        var allocated = SteadyAllocations.Measure(Frames);

        Assert.Equal(0, allocated);
        // Shows that the listener really received text, so the zero above was not reached by
        // skipping it.
        Assert.True(characters > 0);
        // The loop has already stepped frame past the last logged value, hence frame - 1. The
        // error was logged last, so it is at [^1] and the normal line at [^2].
        Assert.Equal($"quest done partially | delivered = {(frame - 1) * 0.5f}", log.Lines[^1].Text);
        Assert.Equal($">> new quest: {(frame - 1) % 7}| shop-{frame - 1}", log.Lines[^2].Text);
    }

    [Fact]
    public void Indexing_outside_the_captured_lines_throws()
    {
        // Three lines into two places leave "b" and "c", so index 2 is out of range although a
        // third line was logged. A capacity of zero is refused by the constructor.
        var log = new DebugLog(capacity: 2);
        log.Log("a");
        log.Log("b");
        log.Log("c");

        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[2]);
        Assert.Throws<ArgumentOutOfRangeException>(() => log.Lines[-1]);
        Assert.Throws<ArgumentOutOfRangeException>(() => new DebugLog(capacity: 0));
    }
}
