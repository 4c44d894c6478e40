/*
 * Pins down how ShotOptions.Parse turns command-line words into a shot run's settings and how it
 * refuses bad ones. One theory compares the parsed result with expected values, the other looks
 * for a telling fragment in the exception's message.
 */
using DeliveryCity.Desktop.App;
using DeliveryCity.Shot;

namespace DeliveryCity.Tests.Shot;

public sealed class ShotOptionsTests
{
    /// <summary>
    /// With no arguments 120 frames are run and only frame 119 is saved, since frames count from 0.
    /// "--at 29,0,10" comes back as "0,10,29", so the saved frames are put in ascending order.
    /// </summary>
    [Theory]
    [InlineData("", 120, "119", 1280, 720, AntiAliasing.FilterWhenStill)]
    [InlineData("--aa filter", 120, "119", 1280, 720, AntiAliasing.Filter)]
    [InlineData("--frames 30 --at 29,0,10 --no-msaa", 30, "0,10,29", 1280, 720, AntiAliasing.None)]
    [InlineData("--level city2 --frames 5 --size 640x360 --seed 4 --aa msaa", 5, "4", 640, 360, AntiAliasing.Msaa4x)]
    [InlineData("--aa off", 120, "119", 1280, 720, AntiAliasing.None)]
    public void Options_read_as_given_and_without_at_the_last_frame_is_saved(string args, int frames, string shots, int width, int height, AntiAliasing antiAliasing)
    {
        // Splitting "" would otherwise give one empty word, which Parse would receive as an
        // argument; dropping empty entries yields no arguments.
        var options = ShotOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal((frames, shots, width, height, antiAliasing),
            (options.Frames, string.Join(',', options.ShotFrames), options.Width, options.Height, options.AntiAliasing));
    }

    [Theory]
    [InlineData("--frames 10 --at 10", "past the last frame")]
    [InlineData("--at 1,x", "--at needs a whole number")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1")]
    [InlineData("--size big", "--size wants")]
    [InlineData("--zoom 2", "unknown option --zoom")]
    [InlineData("--aa smaa", "--aa wants still, filter, msaa or off")]
    [InlineData("--frames 10 --time-from 10", "--time-from 10 is past the last frame (9)")]
    [InlineData("--time-from -1", "--time-from needs a whole number of at least 0")]
    public void Bad_options_are_refused_by_name(string args, string message)
    {
        // Assert.Throws accepts exactly ArgumentException, so a derived type such as
        // ArgumentOutOfRangeException fails the test.
        var fault = Assert.Throws<ArgumentException>(() => ShotOptions.Parse(args.Split(' ')));
        Assert.Contains(message, fault.Message);
    }
}
