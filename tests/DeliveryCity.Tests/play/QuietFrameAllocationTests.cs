namespace DeliveryCity.Tests.Play;

// Once a kind of frame has been played (the first period is the warm-up), a frame that makes nothing from a template
// allocates nothing, whatever happens in it.
public sealed class QuietFrameAllocationTests(QuietFrameSession session) : IClassFixture<QuietFrameSession>
{
    public static TheoryData<string, int> Kinds => new()
    {
        { QuietFrameSession.TripEnds, 2 },
        { QuietFrameSession.ObstacleHit, 2 },
        { QuietFrameSession.OrderPosted, 2 },
        { QuietFrameSession.CountUp, 40 },
        { QuietFrameSession.PeriodEnds, 2 },
        { QuietFrameSession.Continued, 2 },
        { QuietFrameSession.InstanceRemoved, 2 },
        { QuietFrameSession.Other, 1000 },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_frame_that_makes_nothing_from_a_template_allocates_nothing(string kind, int atLeast)
    {
        var frames = session.Frames[kind];

        Assert.True(frames.Count >= atLeast, $"{kind}: {frames.Count} frames measured, expected at least {atLeast}");
        var allocating = frames.Where(f => f.Bytes > 0).Select(f => $"frame {f.Frame}: {f.Bytes} B").ToList();
        Assert.True(allocating.Count == 0, $"{kind}: {string.Join("; ", allocating)}");
    }
}
