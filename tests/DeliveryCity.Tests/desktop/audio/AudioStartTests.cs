using DeliveryCity.Desktop.Audio;

namespace DeliveryCity.Tests.Desktop.Audio;

// Alone, after the parallel tests, so nothing else prints while the output is caught.
[Collection(WindowCollection.Name)]
public sealed class AudioStartTests
{
    // Without a sound card (as on CI) the audio libraries used to print about 35 lines; the game says it in one.
    [UnixFact]
    public void Opening_the_audio_device_prints_nothing_beside_the_games_own_line()
    {
        var log = new List<string>();
        SoundBank? bank = null;

        var printed = NativeOutput.Capture(() => bank = new SoundBank(log.Add));

        using (bank)
        {
            Assert.Equal("", printed);
            if (bank!.DeviceReady) Assert.Empty(log);
            else Assert.Equal(["audio: no sound device, running silently"], log);
        }
    }
}
