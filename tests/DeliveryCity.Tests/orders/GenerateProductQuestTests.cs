/*
 * Pins when GenerateProductQuestSystem posts orders, to which shops, in what sizes and with which
 * events. Each test starts an OrderShops host that runs this system alone, once per 0.25 s frame,
 * so four frames make one second. A shop is waiting while its entity has WaitForDelivery, and
 * OrderShops.Settle removes that in place of a truck. No other system takes the events away, so
 * their counts add up over a whole test.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;

namespace DeliveryCity.Tests.Orders;

public sealed class GenerateProductQuestTests
{
    [Fact]
    public void The_first_order_comes_once_one_second_has_run_down_with_its_count_marker_and_border_marker()
    {
        var host = OrderShops.Start(3, new StaticData());

        // Three frames are 0.75 s, just short of the first second; the fourth completes it.
        host.Frames(3);
        Assert.Empty(host.Waiting);
        Assert.All(host.Shops, s => Assert.False(s.marker.ActiveSelf)); // made shown, hidden when orders begin
        Assert.Contains("Found quests possible:3", host.Log);
        host.Frames(1);

        var shop = Assert.Single(host.Waiting);
        var count = shop.Entity.Get<WaitForDelivery>().count;
        // The size is drawn at random, so any of the four tens will do.
        Assert.Contains(count, new[] { 10f, 20f, 30f, 40f });
        Assert.Equal(QuestType.Type1, shop.Entity.Get<WaitForDelivery>().type);
        Assert.Equal(((int)count).ToString(System.Globalization.CultureInfo.InvariantCulture), shop.StoreOrderText.Text);
        Assert.True(shop.marker.ActiveSelf);
        Assert.All(host.Shops.Where(s => s != shop), s => Assert.False(s.marker.ActiveSelf));
        var marker = Assert.Single(host.Events<CreateBorderMarkerEvent>());
        Assert.Same(shop.SceneObject, marker.Target);
        Assert.Equal(MarkerType.Store, marker.MarkerType);
        Assert.Single(host.Log, line => line.StartsWith(">> new quest: ", StringComparison.Ordinal) && line.EndsWith("| " + shop.SceneObject.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// A largest order of 45 comes down to 40 and 25 to 20, while 9 and 0 hold no full ten and are
    /// raised to 10.
    /// </summary>
    [Theory]
    [InlineData(40, new[] { 10, 20, 30, 40 })]
    [InlineData(45, new[] { 10, 20, 30, 40 })]
    [InlineData(25, new[] { 10, 20 })]
    [InlineData(10, new[] { 10 })]
    [InlineData(9, new[] { 10 })]
    [InlineData(0, new[] { 10 })]
    public void Orders_are_tens_up_to_the_largest_order_and_never_less_than_ten(int largest, int[] sizes)
    {
        var host = OrderShops.Start(1, new StaticData { maxQuestsProducts = largest, questGenerateDelay = 0f });
        var seen = new HashSet<int>();

        // With no delay and the only shop settled as soon as it waits, 300 frames give enough
        // draws for each size to turn up; the final comparison fails on a missing size as well as
        // on an unexpected one.
        for (var frame = 0; frame < 300; frame++)
        {
            host.Frames(1);
            foreach (var shop in host.Waiting.ToList())
            {
                seen.Add((int)shop.Entity.Get<WaitForDelivery>().count);
                OrderShops.Settle(shop);
            }
        }

        Assert.Equal(sizes, seen.Order());
    }

    [Fact]
    public void At_the_cap_the_delay_waits_and_runs_on_only_once_a_shop_is_settled()
    {
        var host = OrderShops.Start(3, new StaticData { maxQuests = 2, questGenerateDelay = 2f });

        host.Frames(4 * 10); // orders at 1 s and 3 s, then the cap until 10 s
        Assert.Equal(2, host.Waiting.Count());
        Assert.Equal(2, host.Events<CreateBorderMarkerEvent>().Count);

        OrderShops.Settle(host.Waiting.First());
        // Seven frames are 1.75 s of the 2 s delay and the eighth completes it. Had the delay run
        // on during the seven seconds at the cap, the order would have come at once.
        host.Frames((4 * 2) - 1);
        Assert.Single(host.Waiting);
        host.Frames(1);
        Assert.Equal(2, host.Waiting.Count());
    }

    [Fact]
    public void With_every_shop_waiting_nothing_is_posted_and_a_settled_shop_gets_the_next_order_after_the_delay()
    {
        // The cap of 5 is above the three shops, so it is the lack of an idle shop that stops the
        // orders here, not the cap.
        var host = OrderShops.Start(3, new StaticData { maxQuests = 5, questGenerateDelay = 1f });

        host.Frames(4 * 10); // orders at 1, 2 and 3 s; from then on no shop is idle
        Assert.Equal(3, host.Waiting.Count());
        Assert.Equal(3, host.Events<CreateBorderMarkerEvent>().Count);

        var settled = host.Shops[1];
        OrderShops.Settle(settled);
        // The settled shop is the only idle one, so it must get the order that falls due in the
        // fourth frame, one second on.
        host.Frames(3);
        Assert.Equal(2, host.Waiting.Count());
        host.Frames(1);
        Assert.Contains(settled, host.Waiting);
        Assert.Equal(4, host.Events<CreateBorderMarkerEvent>().Count);
    }

    [Fact]
    public void A_shop_that_joins_during_play_gets_orders_and_counts_toward_the_cap()
    {
        var host = OrderShops.Start(2, new StaticData { maxQuests = 2, questGenerateDelay = 1f });
        // Joins after Start has run the schedule's Init, so the system has to pick it up while
        // running.
        var late = host.AddShop();

        host.Frames(4 * 10);
        Assert.Equal(2, host.Waiting.Count());

        // The late shop may already hold one of the first two orders, so it is looked for before
        // the loop too.
        var lateOrdered = host.Waiting.Contains(late);
        var most = 0;

        // Each time the cap is reached, the earliest shop is settled, so orders keep coming.
        for (var frame = 0; frame < 400; frame++)
        {
            host.Frames(1);
            var waiting = host.Waiting.ToList();
            // Read before the settling below; a final value of exactly 2 proves that the cap was
            // reached and never passed.
            most = Math.Max(most, waiting.Count);
            lateOrdered |= waiting.Contains(late);
            if (waiting.Count == 2)
                OrderShops.Settle(waiting[0]);
        }

        Assert.Equal(2, most);
        Assert.True(lateOrdered);
    }

    [Fact]
    public void Only_the_first_order_of_the_level_asks_for_the_first_order_tip()
    {
        var host = OrderShops.Start(3, new StaticData { maxQuests = 3, questGenerateDelay = 1f, FirstOrderTip = "Deliver!", TimerForTip = 6 });

        // Five seconds cover the orders at 1, 2 and 3 s; a tip for each would leave three events
        // in the world.
        host.Frames(4 * 5);

        Assert.Equal(3, host.Waiting.Count());
        var tip = Assert.Single(host.Events<ShowTipBoxEvent>());
        Assert.Equal("Deliver!", tip.TipBoxText);
        Assert.True(tip.AutoHide);
        Assert.Equal(6f, tip.HideTime);
        Assert.True(host.Runtime.FirstTipShowed);
    }
}
