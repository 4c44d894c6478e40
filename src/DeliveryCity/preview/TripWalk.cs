namespace DeliveryCity.Preview;

// The state of one walk over a previewed trip: the pay's terms, the load left, and whether shown places are hit.
internal struct TripWalk(float profitMultiplier, int shopLegs, int carry, bool hits)
{
    public readonly float ProfitMultiplier = profitMultiplier;
    public readonly int ShopLegs = shopLegs;
    public readonly bool Hits = hits;
    public int Carry = carry;
}
