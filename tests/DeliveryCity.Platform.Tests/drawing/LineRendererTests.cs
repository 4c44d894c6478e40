/*
 * Checks the point list of a LineRenderer and the version number that tells when its strip must be
 * built again. Points can be set as a whole, one by one or through PositionCount, and each way
 * must keep the count, the points and the version in step. The version may change only when the
 * look does, so setting a value that is already there must leave it alone.
 */
using System.Numerics;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Drawing;

public class LineRendererTests
{
    /// <summary>
    /// Three corners of an L: ten units along X, then ten along Z.
    /// </summary>
    private static readonly Vector3 A = new(0, 0, 0);
    private static readonly Vector3 B = new(10, 0, 0);
    private static readonly Vector3 C = new(10, 0, 10);

    [Fact]
    public void Shrinking_drops_the_tail_and_growing_again_adds_points_at_the_origin()
    {
        var road = NewLine();
        road.SetPositions([A, B, C]);

        road.PositionCount = 2;
        Assert.Equal([A, B], road.Positions.ToArray());
        // Index 2 held C a moment ago, but the count is the limit for reading, whatever was there
        // before.
        Assert.Throws<ArgumentOutOfRangeException>(() => road.GetPosition(2));

        road.PositionCount = 4;
        // C does not come back when the count grows from 2 to 4: both new points are zero.
        Assert.Equal([A, B, Vector3.Zero, Vector3.Zero], road.Positions.ToArray());
    }

    [Theory]
    [InlineData("same points again", false)]
    [InlineData("same count", false)]
    [InlineData("same value at one point", false)]
    [InlineData("same width", false)]
    [InlineData("move one point", true)]
    [InlineData("shorter list", true)]
    [InlineData("grow", true)]
    [InlineData("shrink", true)]
    [InlineData("width", true)]
    [InlineData("colour", true)]
    [InlineData("local space", true)]
    [InlineData("lie flat", true)]
    public void The_version_changes_exactly_when_the_strip_would_look_different(string change, bool changes)
    {
        var road = NewLine();
        road.SetPositions([A, B, C]);
        // Taken after the points are set, so only the change in the switch can move it.
        var before = road.Version;

        switch (change)
        {
            case "same points again": road.SetPositions([A, B, C]); break;
            case "same count": road.PositionCount = 3; break;
            case "same value at one point": road.SetPosition(1, B); break;
            // A new line is already 1 wide, so this sets the value it has.
            case "same width": road.Width = 1f; break;
            case "move one point": road.SetPosition(1, new Vector3(10, 0, 1)); break;
            case "shorter list": road.SetPositions([A, B]); break;
            case "grow": road.PositionCount = 4; break;
            case "shrink": road.PositionCount = 0; break;
            case "width": road.Width = 0.5f; break;
            case "colour": road.Color = DrawColor.Yellow; break;
            case "local space": road.UseWorldSpace = false; break;
            case "lie flat": road.Alignment = LineAlignment.TransformZ; break;
        }

        // Only a difference is asked for; nothing here relies on the version going up.
        Assert.Equal(changes, road.Version != before);
    }

    /// <summary>
    /// With a count of 3 the valid indexes are 0 to 2, so these are the nearest ones outside at
    /// either end.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Writing_a_point_outside_the_count_throws(int index)
    {
        var road = NewLine();
        road.PositionCount = 3;

        Assert.Throws<ArgumentOutOfRangeException>(() => road.SetPosition(index, B));
    }

    [Fact]
    public void A_negative_count_throws()
    {
        var road = NewLine();

        Assert.Throws<ArgumentOutOfRangeException>(() => road.PositionCount = -1);
    }

    private static LineRenderer NewLine() => new Engine().CreateObject("road").AddBehaviour<LineRenderer>();
}
