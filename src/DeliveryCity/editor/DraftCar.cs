using DeliveryCity.Cities.Generate;

namespace DeliveryCity.Editor;

// A decorative car on a street, heading for its far end (its near end when Backward).
public readonly record struct DraftCar(Link Street, bool Backward);
