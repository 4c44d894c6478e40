using DeliveryCity.Core.Components;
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

    // The first-move tips each show once a level and hide by themselves; shown is the level's flag for that tip.
    public static void ShowTipOnce(this World world, ref bool shown, string text, float hideTime)
    {
        if (shown)
            return;
        shown = true;
        ref var tip = ref world.SendEvent<ShowTipBoxEvent>();
        tip.TipBoxText = text;
        tip.AutoHide = true;
        tip.HideTime = hideTime;
    }
}
