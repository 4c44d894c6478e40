using Xunit.Abstractions;

namespace DeliveryCity.Tests.Autoplay;

// Alone, so that no other test's garbage is counted against the cities' heap.
[Collection(SoakCollection.Name)]
public sealed class SoakTests(ITestOutputHelper output)
{
    [Fact]
    public void Ten_minutes_of_autoplay_in_every_shipped_city_lose_no_truck_money_or_order_and_hold_the_heap() =>
        Soak.Play(seconds: 600f, warmUp: 120f, output);
}
