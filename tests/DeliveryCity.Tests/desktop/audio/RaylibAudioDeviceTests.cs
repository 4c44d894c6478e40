/*
 * Checks RaylibAudioDevice over a SoundBank told not to open a sound device, so the results are
 * the same on machines with and without a sound card.
 */
using DeliveryCity.Desktop.Audio;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Desktop.Audio;

public sealed class RaylibAudioDeviceTests
{
    [Fact]
    public void Without_a_sound_device_the_game_plays_silently_through_it_with_one_log_line()
    {
        var log = new List<string>();
        using var device = new RaylibAudioDevice(new SoundBank(log.Add, openDevice: false));
        var engine = new Engine();
        AudioModule.Of(engine).Device = device;
        var source = engine.CreateObject("speaker").AddBehaviour<AudioSource>();

        source.PlayOneShot(AudioClip.Silent("ButtonClickClip", 0.1f), 0.8f);
        source.PlayOneShot(AudioClip.Silent("NoSuchClip", 0.1f), 0.8f);

        Assert.False(device.IsAvailable);
        // Counted after both plays: the bank's one line about the missing device is all that may
        // be logged, whichever clip is asked for.
        Assert.Single(log);
        Assert.Contains("no sound device", log[0]);
    }

    [Fact]
    public void Muting_the_device_mutes_its_sound_bank_and_back()
    {
        var bank = new SoundBank(_ => { }, openDevice: false);
        using var device = new RaylibAudioDevice(bank);

        device.Muted = true;
        Assert.True(bank.Muted);
        // Toggled on the bank but read through the device, which shows that the two share one mute
        // state.
        bank.ToggleMute();
        Assert.False(device.Muted);
    }
}
