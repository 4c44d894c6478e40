using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Desktop.Audio;

// M mutes and unmutes the engine's audio device. It is read from the game's own input in the frame's input step, so
// a scripted key press toggles it exactly as the window's keyboard does; while the game is paused no frame runs,
// and the window loop hands the raw key to Toggle itself.
public sealed class MuteKey
{
    private readonly Engine _engine;

    private MuteKey(Engine engine) => _engine = engine;

    public static MuteKey Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var mute = new MuteKey(engine);
        // The input module's hook is registered first, so this one sees the frame's keys already filled in.
        var input = InputModule.Of(engine);
        engine.AddFrameHook(FrameStep.Input, () =>
        {
            if (input.State.GetKeyDown(Key.M) && !input.Typing) mute.Toggle();
        });
        return mute;
    }

    public void Toggle()
    {
        var device = AudioModule.Of(_engine).Device;
        device.Muted = !device.Muted;
    }
}
