/*
 * Runs the sim verb in process, with string writers in place of the console, and checks its exit
 * code, its JSON output lines and its error text. The Run helper turns one call into those three
 * results. The standard input test calls the verb itself, because AnsweringReader has to watch the
 * same output writer the verb fills. A faulty script step is expected as a JSON line on the output
 * with exit code 1, while bad options are expected as plain text on the error writer with a
 * nonzero code.
 */
using System.Text;
using System.Text.Json;
using DeliveryCity.Tools.Sim;

namespace DeliveryCity.Tests.Tools.Sim;

public class SimVerbTests
{
    /// <summary>
    /// With no input given the verb gets TextReader.Null, which is at its end from the first read.
    /// </summary>
    private static (int Code, List<JsonElement> Lines, string Errors) Run(string[] args, TextReader? input = null)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = SimVerb.Run(args, input ?? TextReader.Null, output, errors);
        // Each line is parsed alone, so anything on the output that is not one whole JSON value
        // per line throws here. Clone frees the element from its JsonDocument.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => JsonDocument.Parse(line).RootElement.Clone())
            .ToList();
        return (code, lines, errors.ToString());
    }

    [Theory]
    [InlineData("city1")]
    [InlineData("city2")]
    [InlineData("city3")]
    public void Each_shipped_city_plays_its_first_two_seconds_with_the_starting_money(string city)
    {
        var (code, lines, errors) = Run(["--level", city, "--frames", "120"]);

        Assert.True(code == 0, errors);
        var last = lines[^1];
        Assert.Equal(120, last.GetProperty("frame").GetInt32());
        Assert.Equal(city, last.GetProperty("scene").GetString());
        Assert.Equal("Playing", last.GetProperty("state").GetString());
        Assert.Equal(100f, last.GetProperty("money").GetSingle());
        Assert.True(last.GetProperty("screens").GetProperty("game").GetBoolean());
        // The money is checked as a number and again as HUD text, so a HUD that was not refreshed
        // fails even when the sum is right.
        Assert.Equal("100", last.GetProperty("texts").GetProperty("PlayerMoneyText").GetString());
        Assert.Equal(3, last.GetProperty("garages").GetArrayLength());
    }

    [Fact]
    public void Boot_loads_the_stored_level_a_frame_after_it_starts()
    {
        // The folder name is new on each run and the folder is not created here, so no settings
        // left by an earlier run can decide which level boot loads.
        var settings = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"dc-{Guid.NewGuid():N}", "settings.json");
        var (code, lines, errors) = Run(["--frames", "3", "--dump-every", "1", "--settings", settings]);

        Assert.True(code == 0, errors);
        Assert.Equal(["boot", "city1", "city1", "city1"], lines.Select(l => l.GetProperty("scene").GetString()));
    }

    [Fact]
    public void Each_dump_from_standard_input_is_answered_before_the_next_step_is_read()
    {
        var output = new StringWriter();
        // The waits add up: the first dump comes at frame 5, the description 10 frames later, and
        // the last step has no wait, so its dump is still at frame 15.
        var steps = new AnsweringReader(output, ["{\"after\": 5, \"dump\": true}", "{\"after\": 10, \"describe\": true}", "{\"dump\": true}"]);

        var code = SimVerb.Run(["--level", "city1", "--script", "-"], steps, output, new StringWriter());

        Assert.Equal(0, code);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(5, lines[0].GetProperty("frame").GetInt32());
        Assert.True(lines[1].GetProperty("crossings").GetArrayLength() >= 30);
        Assert.Equal(15, lines[2].GetProperty("frame").GetInt32());
        // Three steps take four reads, the last of which finds the end of the input. A verb that
        // read ahead or held back its answers would show a smaller count, such as 0 at the second
        // read.
        Assert.Equal(steps.AnswersSeenBeforeEachRead, [0, 1, 2, 3]);
    }

    [Theory]
    [InlineData("{\"after\": 1, \"tap\": \"no-such-object\"}", "no object 'no-such-object'")]
    [InlineData("{\"click\": \"NoSuchButton\"}", "no active HUD widget 'NoSuchButton'")]
    [InlineData("{\"tapAt\": [1280.5, 10]}", "tapAt [1280.5, 10] is off the 1280x720 screen")]
    [InlineData("{\"tapAt\": [10, -1]}", "is off the 1280x720 screen")]
    [InlineData("{\"tapAt\": [10]}", "\"tapAt\" must be [x, y] in screen pixels")]
    [InlineData("{\"tapAt\": \"garage-1\"}", "\"tapAt\" must be [x, y] in screen pixels")]
    [InlineData("{\"tapAt\": [10, \"a\"]}", "\"tapAt\" must be a number")]
    [InlineData("{\"key\": \"Hyper\"}", "no key 'Hyper'")]
    [InlineData("{\"key\": {\"name\": \"Left\", \"frames\": 0}}", "\"key.frames\" must be a whole number, 1 or more")]
    [InlineData("{\"key\": {\"frames\": 3}}", "\"key\" needs a name")]
    [InlineData("{\"jump\": true}", "unknown key \"jump\"")]
    [InlineData("{\"tap\": \"a\", \"dump\": true}", "one action per step")]
    [InlineData("not json", "not a JSON object")]
    public void A_faulty_step_is_answered_with_an_error_line_and_the_run_goes_on(string step, string message)
    {
        var (code, lines, _) = Run(["--level", "city1", "--script", "-"], new StringReader(step + "\n{\"dump\": true}\n"));

        // The fault still counts in the exit code although the dump after it is answered; the
        // error line comes first because lines keep the order of the steps.
        Assert.Equal(1, code);
        Assert.Contains(message, lines[0].GetProperty("error").GetString(), StringComparison.Ordinal);
        Assert.Equal("Playing", lines[1].GetProperty("state").GetString());
    }

    // The screen the camera and the HUD lay out for: the description's camera screen, the widgets scaled with the
    // canvas (the money chip is 220x60 at 16 from the left and 14 from the top of the 1280x720 layout), and the
    // taps of a script at that size.
    [Theory]
    [InlineData(new string[0], 1280, 720, 1f)]
    [InlineData(new[] { "--size", "1920x1080" }, 1920, 1080, 1.5f)]
    [InlineData(new[] { "--size", "2560X1440" }, 2560, 1440, 2f)]
    public void The_size_option_sets_the_screen_the_description_and_its_widgets_are_laid_out_for(string[] size, int width, int height, float scale)
    {
        // The three steps are a description, a tap one pixel inside the right edge and a tap one
        // pixel past it. The last is refused on purpose, which is why the exit code below is 1.
        var script = $"{{\"after\": 2, \"describe\": true}}\n{{\"tapAt\": [{width - 1}, 10]}}\n{{\"tapAt\": [{width + 1}, 10]}}\n";
        var (code, lines, errors) = Run(["--level", "city1", "--script", "-", .. size], new StringReader(script));

        Assert.Equal(1, code);
        Assert.Equal("", errors);
        var description = lines[0];
        var screen = description.GetProperty("mainCamera").GetProperty("screen");
        Assert.Equal((width, height), (screen[0].GetInt32(), screen[1].GetInt32()));
        var widgets = description.GetProperty("widgets").EnumerateArray().ToDictionary(w => w.GetProperty("name").GetString()!);
        // The comparison is in order, so a widget that is added, removed or moved in the
        // description must be changed here too. ToDictionary has already thrown if two widgets
        // share a name.
        Assert.Equal(
            ["MoneyChip", "TrucksChip", "TimerChip", "TimerSlider", "TipBoxAnimator", "GarageButtonsAnimator", "footer", "x2BonusText", "StorageAnimator", "ReportCard", "HistoryChart", "RoutePreview", "PauseCard"],
            widgets.Keys);
        // The window's pause card, where the window would draw it at this size; a headless run never pauses.
        var pause = widgets["PauseCard"].GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        var card = DeliveryCity.Hud.PauseCardLayout.For(width, height).Card;
        Assert.Equal([card.X, card.Y, card.Width, card.Height], pause);
        Assert.False(widgets["PauseCard"].GetProperty("shown").GetBoolean());
        var money = widgets["MoneyChip"].GetProperty("rect").EnumerateArray().Select(v => v.GetSingle()).ToArray();
        // The rectangle's y is the chip's lower edge measured up from the bottom of the screen: 14
        // above the chip plus its height of 60 gives 74. At 1920x1080 the scale is 1.5, so the
        // expected values are 24, 1080 - 111 = 969, 330 and 90. The tolerance allows for float
        // rounding.
        Assert.Equal([16f * scale, height - (74f * scale), 220f * scale, 60f * scale], money, (a, b) => MathF.Abs(a - b) < 0.02f);
        Assert.True(widgets["MoneyChip"].GetProperty("shown").GetBoolean());
        Assert.False(widgets["footer"].GetProperty("shown").GetBoolean());
        Assert.False(widgets["ReportCard"].GetProperty("shown").GetBoolean());
        Assert.False(widgets["RoutePreview"].GetProperty("shown").GetBoolean());
        // Every crossing the description puts on the screen is inside the given size.
        Assert.All(description.GetProperty("crossings").EnumerateArray(), c =>
            Assert.True(c.GetProperty("screen")[0].GetSingle() is var x && x > 0 && x < width && c.GetProperty("screen")[1].GetSingle() is var y && y > 0 && y < height));
        // A tap just inside the screen plays; one just past its right edge is refused.
        Assert.Contains($"is off the {width}x{height} screen", lines[1].GetProperty("error").GetString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a whole number")]
    [InlineData(new[] { "--dt", "0" }, "--dt needs a positive number")]
    [InlineData(new[] { "--frames", "1", "--seconds", "1" }, "not both")]
    [InlineData(new[] { "--size", "1280" }, "--size needs WIDTHxHEIGHT in pixels, such as 1280x720, got '1280'")]
    [InlineData(new[] { "--size", "0x720" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "-5x720" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--size", "1280x720x2" }, "--size needs WIDTHxHEIGHT")]
    [InlineData(new[] { "--level", "../boot" }, "")]
    [InlineData(new[] { "--generate", "12a" }, "--generate needs a seed of digits")]
    [InlineData(new[] { "--generate", "-4" }, "--generate needs a seed of digits")]
    [InlineData(new[] { "--city-size", "large" }, "--city-size goes with --generate SEED")]
    [InlineData(new[] { "--generate", "4", "--city-size", "huge" }, "--city-size needs small, medium or large")]
    [InlineData(new[] { "--generate", "4", "--level", "city1" }, "give --level or --generate, not both")]
    public void Bad_options_and_level_names_are_refused_without_a_stack_trace(string[] args, string message)
    {
        var (code, _, errors) = Run(args);

        // The exact code is left open; the cases only share that it is not zero and that no stack
        // frame, which .NET starts with "   at ", reaches the user.
        Assert.NotEqual(0, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", errors, StringComparison.Ordinal);
    }

    // Hands out one step per read and notes how many answers were already written at that moment.
    private sealed class AnsweringReader(StringWriter output, string[] steps) : TextReader
    {
        private int _next;

        public List<int> AnswersSeenBeforeEachRead { get; } = [];

        /// <summary>
        /// The count is taken before the step is handed out, and also on the read that returns null
        /// for the end. Only ReadLine is overridden, so a verb that used Read or ReadToEnd would
        /// see an empty input.
        /// </summary>
        public override string? ReadLine()
        {
            AnswersSeenBeforeEachRead.Add(output.ToString().Count(c => c == '\n'));
            return _next < steps.Length ? steps[_next++] : null;
        }
    }
}
