/*
 * Pins down which command lines PlayOptions.Parse accepts, what it reads from them, and the
 * wording it refuses the others with. Each case is a single string split on spaces into the
 * argument array, so no value in these cases can itself contain a space.
 */
using DeliveryCity.Desktop.App;
using DeliveryCity.Settings;

namespace DeliveryCity.Tests.Desktop;

public sealed class PlayOptionsTests
{
    /// <summary>
    /// A null anti-aliasing or level means the option was not given. `--no-msaa` reads as Off, but
    /// a later `--aa filter` overrides it, and the size takes a capital X as well.
    /// </summary>
    [Theory]
    [InlineData("", 1280, 720, null, null, false, "")]
    [InlineData("--aa filter", 1280, 720, AntiAliasingChoice.Filter, null, false, "")]
    [InlineData("--aa auto", 1280, 720, AntiAliasingChoice.Auto, null, false, "")]
    [InlineData("--aa still", 1280, 720, AntiAliasingChoice.Still, null, false, "")]
    [InlineData("--size 1920x1080 --no-msaa", 1920, 1080, AntiAliasingChoice.Off, null, false, "size")]
    [InlineData("--aa msaa --level city2 --size 800X600", 800, 600, AntiAliasingChoice.Msaa, "city2", false, "size")]
    [InlineData("--verbose --aa off --level city3", 1280, 720, AntiAliasingChoice.Off, "city3", true, "")]
    [InlineData("--no-msaa --aa filter", 1280, 720, AntiAliasingChoice.Filter, null, false, "")]
    [InlineData("--debug-keys", 1280, 720, null, null, false, "debug-keys")]
    [InlineData("--debug-keys --size 1280x720", 1280, 720, null, null, false, "size debug-keys")]
    public void Options_read_as_given(string args, int width, int height, AntiAliasingChoice? antiAliasing, string? level, bool verbose, string switches)
    {
        // Splitting an empty string yields one empty argument, so empty entries are removed to
        // make the first case a truly bare command line.
        var options = PlayOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((width, height, antiAliasing, level, verbose), (options.Width, options.Height, options.AntiAliasing, options.Level, options.Verbose));
        // The names come out in this fixed order, whatever the order of the arguments. SizeGiven
        // is checked apart from the numbers because `--size 1280x720` gives the same size as no
        // option at all.
        string[] given = [.. new[] { options.SizeGiven ? "size" : "", options.DebugKeys ? "debug-keys" : "" }.Where(s => s.Length > 0)];
        Assert.Equal(switches, string.Join(' ', given));
    }

    [Theory]
    [InlineData("--size 1280", "--size wants")]
    [InlineData("--size 100x100", "--size wants")]
    [InlineData("--size -5x700", "--size wants")]
    [InlineData("--level", "--level needs a value")]
    [InlineData("--fast", "unknown option '--fast'")]
    [InlineData("--demo", "unknown option '--demo'")]
    [InlineData("--aa fxaa", "--aa wants auto, still, filter, msaa or off, not 'fxaa'")]
    [InlineData("--aa", "--aa needs a value")]
    [InlineData("--write-icon", "--write-icon needs a value")]
    [InlineData("--edit", "--edit needs a value")]
    [InlineData("--edit harbour --level city1", "--level and --edit cannot be given together")]
    [InlineData("--version 2", "unknown option '2'")]
    public void Bad_options_are_refused_by_name(string args, string message)
    {
        // Throws accepts exactly ArgumentException, not a type derived from it, while the message
        // only has to contain the expected text.
        var fault = Assert.Throws<ArgumentException>(() => PlayOptions.Parse(args.Split(' ')));
        Assert.Contains(message, fault.Message);
    }

    // The options that do one thing and exit, read among the others in any order.
    [Theory]
    [InlineData("--version", true, null)]
    [InlineData("--level city1 --version --aa off", true, null)]
    [InlineData("--write-icon out/icon.png", false, "out/icon.png")]
    [InlineData("--level city2", false, null)]
    public void Exit_options_read_as_given(string args, bool version, string? icon)
    {
        var options = PlayOptions.Parse(args.Split(' '));
        Assert.Equal((version, icon), (options.Version, options.WriteIcon));
    }
}
