/*
 * Checks that DrawColor.FromHex accepts three, six or eight hex digits with an optional #, and
 * refuses other text with a FormatException that quotes it.
 */
using DeliveryCity.Platform.Drawing;

namespace DeliveryCity.Tests.Platform.Drawing;

public class DrawColorTests
{
    /// <summary>
    /// Three digits are each doubled: F80 becomes FF, 88, 00, which is 255, 136, 0. Alpha comes
    /// last and is 255 when left out.
    /// </summary>
    [Theory]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("336699", 0x33, 0x66, 0x99, 255)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("#aBcDeF", 0xAB, 0xCD, 0xEF, 255)]
    public void Hex_colours_parse_with_or_without_alpha(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new DrawColor((byte)r, (byte)g, (byte)b, (byte)a), DrawColor.FromHex(hex));
    }

    /// <summary>
    /// The last three have the right length, so each character must be checked as well.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12")]
    [InlineData("#1234567")]
    [InlineData("#GG0000")]
    [InlineData("#+F0000")]
    [InlineData("# F0000")]
    public void Anything_else_is_refused_with_the_text_in_the_message(string hex)
    {
        var error = Assert.Throws<FormatException>(() => DrawColor.FromHex(hex));
        Assert.Contains($"'{hex}'", error.Message);
    }
}
