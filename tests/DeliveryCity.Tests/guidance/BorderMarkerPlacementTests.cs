/*
 * Runs a table of target points through BorderMarkerPlacement.Place and checks both results, the
 * marker's position and whether it is shown.
 */
using System.Numerics;
using DeliveryCity.Guidance;

namespace DeliveryCity.Tests.Guidance;

public sealed class BorderMarkerPlacementTests
{
    /// <summary>
    /// The position is clamped to 75..995 across and 85..1815 down the other axis, shown or hidden.
    /// The marker shows from 10 beyond those limits, the limit itself included: 1004 is hidden yet
    /// already sits at 995, while 1005 is shown.
    /// </summary>
    [Theory]
    // On a 1080 x 1920 screen, a 100 x 100 marker and the margin (10, 20): target point, marker shown, where it sits.
    [InlineData(540f, 960f, false, 540f, 960f)]
    [InlineData(1200f, 960f, true, 995f, 960f)]
    [InlineData(540f, -300f, true, 540f, 85f)]
    [InlineData(1004f, 960f, false, 995f, 960f)]
    [InlineData(1006f, 960f, true, 995f, 960f)]
    [InlineData(1005f, 960f, true, 995f, 960f)]
    [InlineData(70f, 960f, false, 75f, 960f)]
    [InlineData(65f, 960f, true, 75f, 960f)]
    [InlineData(66f, 960f, false, 75f, 960f)]
    [InlineData(540f, 75f, true, 540f, 85f)]
    [InlineData(540f, 76f, false, 540f, 85f)]
    [InlineData(540f, 1824f, false, 540f, 1815f)]
    [InlineData(540f, 1825f, true, 540f, 1815f)]
    [InlineData(-100f, 2500f, true, 75f, 1815f)]
    [InlineData(3000f, -3000f, true, 995f, 85f)]
    public void A_marker_hides_well_inside_the_screen_and_sits_inside_the_border(float x, float y, bool shown, float atX, float atY)
    {
        var (position, isShown) = BorderMarkerPlacement.Place(new Vector2(x, y), new Vector2(100f, 100f), new Vector2(1080f, 1920f), new Vector2(10f, 20f));

        Assert.Equal(shown, isShown);
        Assert.Equal(new Vector2(atX, atY), position);
    }
}
