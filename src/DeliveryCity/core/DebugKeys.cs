using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// Whether the developer's debug keys act. A player resting a hand on WASD must not hide tips or restart the report
// period, so the desktop turns them off unless asked; headless hosts and tests keep them.
public sealed class DebugKeys(bool enabled)
{
    public bool Enabled { get; } = enabled;

    // On where no host has said otherwise.
    public static bool On(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<DebugKeys>()?.Enabled ?? true;
    }
}
