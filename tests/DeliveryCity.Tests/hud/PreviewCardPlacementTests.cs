using System.Numerics;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Hud;

namespace DeliveryCity.Tests.Hud;

// The card's place on small drawn screens: a road across the room, a panel in the way, a place kept, no room at all.
public sealed class PreviewCardPlacementTests
{
    private static readonly Rect Area = new(100f, 0f, 800f, 600f);
    private static readonly Vector2 Size = new(200f, 100f);

    public static TheoryData<string, Vector2[], Vector2[], Rect[], Rect?, Rect?> Cases => new()
    {
        // The nearest place to the route's end would straddle the road; the card goes beside it instead.
        { "a road across", [new(0f, 520f), new(1000f, 520f)], [], [], null, new Rect(700f, 375f, 200f, 100f) },
        // An offered crossing beside the end pushes the card off that side.
        { "an offered crossing", [new(0f, 300f), new(1000f, 300f)], [new(800f, 360f)], [], null, new Rect(700f, 170f, 200f, 100f) },
        // A panel over the near places: the card goes past it, clear of it.
        { "a panel", [new(0f, 300f), new(1000f, 300f)], [], [new Rect(650f, 150f, 300f, 300f)], null, new Rect(700f, 41.7f, 200f, 100f) },
        // A place still clear is kept though a nearer one opened up.
        { "a place kept", [new(0f, 300f), new(1000f, 300f)], [], [], new Rect(100f, 0f, 200f, 100f), new Rect(100f, 0f, 200f, 100f) },
        // A kept place the road now runs through is given up.
        { "a place given up", [new(0f, 50f), new(1000f, 50f)], [], [], new Rect(100f, 0f, 200f, 100f), new Rect(700f, 80f, 200f, 100f) },
        // Roads too close together leave no room.
        { "no room", [new(0f, 100f), new(1000f, 100f), new(1000f, 250f), new(0f, 250f), new(0f, 400f), new(1000f, 400f), new(1000f, 550f), new(0f, 550f)], [], [], null, null },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_card_goes_to_the_clear_place_nearest_the_route_end(string situation, Vector2[] route, Vector2[] offered, Rect[] panels, Rect? kept, Rect? expected)
    {
        var place = PreviewCardPlacement.Place(Area, Size, route, offered, panels, 30f, kept);

        Assert.True(Near(expected, place), $"{situation}: {place}");
    }

    // The city's crossings fill the right of the room by the route's end: the card goes over the empty left, which is
    // farther but hides nothing, rather than over the streets.
    [Fact]
    public void The_card_covers_as_few_of_the_city_s_places_as_it_can()
    {
        Vector2[] route = [new(0f, 300f), new(1000f, 300f)];
        var city = new List<Vector2>();
        for (var x = 550f; x <= 900f; x += 50f)
        {
            for (var y = 0f; y <= 600f; y += 50f) city.Add(new Vector2(x, y));
        }

        var plain = PreviewCardPlacement.Place(Area, Size, route, [], [], 30f, null)!.Value;
        var spared = PreviewCardPlacement.Place(Area, Size, route, [], [], 30f, null, [.. city])!.Value;

        Assert.Contains(city, plain.Contains);
        Assert.DoesNotContain(city, spared.Contains);
        Assert.True(PreviewCardPlacement.IsClear(spared, route, [], [], 30f));
    }

    // An order bubble where the card would go sends it elsewhere, even over a few crossings: the bubble is what the
    // player routes to.
    [Fact]
    public void The_card_leaves_an_order_bubble_in_sight_before_a_crossing()
    {
        Vector2[] route = [new(0f, 300f), new(1000f, 300f)];
        var plain = PreviewCardPlacement.Place(Area, Size, route, [], [], 30f, null)!.Value;
        Vector2[] orders = [plain.Center];
        Vector2[] crossings = [.. Enumerable.Range(0, 16).Select(i => new Vector2(120f + (i * 50f), 150f))];

        var placed = PreviewCardPlacement.Place(Area, Size, route, [], [], 30f, plain, crossings, orders)!.Value;

        Assert.False(placed.Contains(plain.Center));
        Assert.True(PreviewCardPlacement.IsClear(placed, route, [], [], 30f));
    }

    private static bool Near(Rect? a, Rect? b) =>
        a is null || b is null ? a is null && b is null : Vector2.Distance(a.Value.Min, b.Value.Min) < 20f && a.Value.Size == b.Value.Size;
}
