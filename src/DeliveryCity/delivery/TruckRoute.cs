using DeliveryCity.Platform.Drawing;

namespace DeliveryCity.Delivery;

// The rest of one truck's trip: its points are Count entries of the query's buffer from Start, the truck's own
// position first, in the colour of its garage.
public readonly record struct TruckRoute(TransporterView Truck, DrawColor Colour, int Start, int Count);
