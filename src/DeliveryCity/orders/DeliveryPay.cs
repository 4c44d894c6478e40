namespace DeliveryCity.Orders;

// The pay rules in one place: what a truck hands a waiting shop and what it earns for it, and what a knock on a
// shown obstacle costs. The reward, the obstacle contact and the route preview all settle through these, so a trip
// that hits nothing and meets no order change pays exactly what its preview said.
public static class DeliveryPay
{
    // Whether anything changes hands at all: an order already settled, or an empty truck, is passed by.
    public static bool Takes(float wanted, int carry) => wanted > 0f && carry > 0;

    // A truck with `carry` goods at a shop that still wants `wanted`: every good handed over earns profitMultiplier
    // times the route's shop legs. The products keep the reward's own order of multiplication, so the floats agree.
    public static DeliverySettlement Settle(float wanted, int carry, float profitMultiplier, int shopLegs)
    {
        var load = (float)carry;
        var diff = load - wanted;
        if (diff >= 0f)
            return new DeliverySettlement(Full: true, Handed: wanted, Money: wanted * profitMultiplier * shopLegs, WantedLeft: 0f, CarryLeft: (int)diff);
        return new DeliverySettlement(Full: false, Handed: load, Money: profitMultiplier * load * shopLegs, WantedLeft: wanted - load, CarryLeft: 0);
    }

    // A truck with `carry` goods driving into a shown obstacle of `damage`: what it loses and what that is booked as.
    public static ObstacleKnock Knock(int carry, int damage, float profitMultiplier)
    {
        var lost = carry - damage >= 1 ? damage : carry;
        return new ObstacleKnock(lost, profitMultiplier * lost, Math.Max(0, carry - damage));
    }
}
