using Xunit.Abstractions;

namespace DeliveryCity.Tests.Autoplay;

// Two hours of game time per city: left out of the normal run (see the test project's run settings), CI runs it in a
// step of its own with `--filter Category=LongSoak`.
[Collection(SoakCollection.Name)]
[Trait("Category", "LongSoak")]
public sealed class LongSoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Two_hours_of_autoplay_in_every_shipped_city_lose_no_truck_money_or_order_and_hold_the_heap() =>
        Soak.Play(seconds: 7200f, warmUp: 600f, output);
}
