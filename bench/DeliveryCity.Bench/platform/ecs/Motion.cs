/*
 * Keeps position and velocity as separate components, so a filter hands out each by its own
 * reference.
 */
namespace DeliveryCity.Bench.Platform.Ecs;

// Components of the filter walk benchmark.
public static class Motion
{
    public struct Position
    {
        public float X;
        public float Y;
        public float Z;
    }

    public struct Velocity
    {
        public float X;
        public float Y;
        public float Z;
    }
}
