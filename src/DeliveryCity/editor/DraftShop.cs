using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Editor;

// A shop in a block beside a street, facing it: on the street's north (east) side when Far, else its south (west)
// side. Kind picks the goods: 0 bakery, 1 grocery, 2 florist, 3 bookshop.
public readonly record struct DraftShop(Link Street, bool Far, int Kind)
{
    // The block the shop stands in.
    public (int C, int R) Block => Street.East
        ? (Street.C, Far ? Street.R : Street.R - 1)
        : (Far ? Street.C : Street.C - 1, Street.R);
}
