using DeliveryCity.Platform.Ecs;

namespace DeliveryCity.Core;

public static class WorldExtension
{
    // A fresh entity carrying a default T; the returned ref lets senders fill fields at once.
    public static ref T SendEvent<T>(this World world) where T : struct
    {
        ArgumentNullException.ThrowIfNull(world);
        return ref world.NewEntity().Get<T>();
    }
}
