using System.Runtime.CompilerServices;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Delivery;

// The first crossings of a trip, held inline in the truck's Path: a shipped city's routes fit in it.
[InlineArray(Length)]
public struct CrossingRun
{
    public const int Length = 12;

    public SceneObject? Crossing;
}
