/*
 * Plays scripted key presses through an engine with MuteKey installed and checks the mute state
 * left on a recording audio device, so neither a keyboard nor a sound card is needed.
 */
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Platform;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Input;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Desktop.Audio;

public sealed class MuteKeyTests
{
    // Keys pressed one a frame ("-" a frame without one); whether the device ends up muted.
    [Theory]
    [InlineData("M", true)]
    [InlineData("M - M", false)]
    [InlineData("M - - M - M", true)]
    [InlineData("S - W - Escape", false)]
    public void M_pressed_in_a_frame_toggles_the_engines_audio_device(string keys, bool muted)
    {
        var engine = new Engine();
        PlatformModules.Install(engine);
        var input = new ScriptedInput();
        InputModule.Of(engine).Source = input;
        var device = new RecordingAudioDevice();
        AudioModule.Of(engine).Device = device;
        MuteKey.Install(engine);

        foreach (var key in keys.Split(' '))
        {
            if (key == "-") input.Wait(1);
            else input.Key(Enum.Parse<Key>(key));
        }
        // The whole script is queued before the first frame; the longest has six entries, so 20
        // frames play it out. Three presses of M end muted, two end unmuted.
        for (var i = 0; i < 20; i++) engine.Frame(1f / 60f);

        Assert.Equal(muted, device.Muted);
    }
}
