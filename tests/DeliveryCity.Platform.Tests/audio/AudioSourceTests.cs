/*
 * Checks what reaches the audio device when a source plays, and how clips are looked up by name.
 * The tests that play sounds build an engine whose audio module holds a recording device, drive
 * one source, then read the device's list of played sounds. A sound passes through the source's
 * volume and the one-shot's scale, then the module's effects volume, and each stage has its own
 * limits.
 */
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Click = AudioClip.Silent("button-click", 0.1f);

    /// <summary>
    /// The product is clamped as well as the source's volume: 0.8 x 2 = 1.6 plays at 1, while 1.5 x
    /// 0.5 plays at 0.5 and not 0.75. A NaN scale counts as 0, and a sound at 0 here is still
    /// recorded.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0.25f)]
    [InlineData(0.8f, 2f, 1f)]
    [InlineData(1f, -1f, 0f)]
    [InlineData(1.5f, 0.5f, 0.5f)] // the source's own volume is capped before scaling
    [InlineData(-0.5f, 1f, 0f)]
    [InlineData(1f, float.NaN, 0f)]
    public void A_one_shot_plays_at_the_source_volume_times_the_scale_within_0_to_1(float volume, float scale, float expected)
    {
        var (_, source, device) = Fixture();
        source.Volume = volume;

        source.PlayOneShot(Click, scale);

        var played = Assert.Single(device.Played);
        Assert.Equal("button-click", played.ClipName);
        Assert.Equal(expected, played.Volume, 5);
    }

    [Theory]
    [InlineData("no clip")]
    [InlineData("disabled source")]
    [InlineData("inactive object")]
    [InlineData("inactive parent")]
    [InlineData("muted source")]
    [InlineData("muted device")]
    [InlineData("destroyed source")]
    public void A_source_that_cannot_play_plays_nothing_and_does_not_throw(string situation)
    {
        var (engine, source, device) = Fixture();
        var clip = Click;
        switch (situation)
        {
            case "no clip": clip = null; break;
            case "disabled source": source.Enabled = false; break;
            case "inactive object": source.SceneObject.SetActive(false); break;
            // The parent is there because Fixture hangs the source's object under "sound-manager";
            // the source's own active flag is left alone.
            case "inactive parent": source.SceneObject.Parent!.SetActive(false); break;
            case "muted source": source.Mute = true; break;
            case "muted device": device.Muted = true; break;
            case "destroyed source":
                engine.Destroy(source.SceneObject);
                // The frame runs after Destroy, so the one-shot is asked of an object already gone
                // and not of one destroyed in the same frame.
                engine.Frame(0.1f);
                break;
        }

        source.PlayOneShot(clip, 1f);

        Assert.Empty(device.Played);
    }

    // The host's volume scales every sound on top of the source's own; at nothing the sound is not played at all.
    [Theory]
    [InlineData(1f, 0.8f, 0.8f)]
    [InlineData(0.5f, 0.8f, 0.4f)]
    [InlineData(0.25f, 2f, 0.25f)]
    [InlineData(3f, 0.5f, 0.5f)]
    [InlineData(0f, 1f, null)]
    [InlineData(float.NaN, 1f, null)]
    public void The_module_s_effects_volume_scales_what_the_device_plays(float effectsVolume, float scale, float? expected)
    {
        var (engine, source, device) = Fixture();
        // The effects volume applies after the source's result is clamped: a scale of 2 gives 1,
        // then 0.25 of that is 0.25, not 0.5. It is capped at 1 itself, so 3 with a scale of 0.5
        // stays at 0.5.
        AudioModule.Of(engine).EffectsVolume = effectsVolume;

        source.PlayOneShot(Click, scale);

        if (expected is { } volume) Assert.Equal(volume, Assert.Single(device.Played).Volume, 5);
        else Assert.Empty(device.Played);
    }

    [Fact]
    public void The_recording_keeps_each_sound_in_order_with_the_scaled_time_it_played()
    {
        var (engine, source, device) = Fixture();
        var coins = AudioClip.Silent("money-blast", 0.5f);
        // At half speed each 1 s frame moves the clock 0.5 s, hence the recorded times 0.5 and 1.
        // Play uses the source's own volume, still at its default of 1.
        engine.Clock.TimeScale = 0.5f;
        engine.Frame(1f);
        source.PlayOneShot(Click, 0.3f);
        engine.Frame(1f);
        source.Clip = coins;
        source.Play();

        Assert.Equal([new PlayedSound("button-click", 0.3f, 0.5f), new PlayedSound("money-blast", 1f, 1f)], device.Played);

        device.Clear();
        Assert.Empty(device.Played);
    }

    [Fact]
    public void A_clip_registered_under_a_taken_name_replaces_the_first()
    {
        var audio = AudioModule.Of(new Engine());
        audio.RegisterClip(AudioClip.Silent("truck-start", 1f));
        // 800 samples at 8000 a second make a 0.1 s clip, a different object from the silent one,
        // so Assert.Same can tell which is kept. Names match by case, and an unknown one gives
        // null.
        var synthesized = new AudioClip("truck-start", 8000, 1, new float[800]);

        audio.RegisterClip(synthesized);

        Assert.True(audio.TryGetClip("truck-start", out var found));
        Assert.Same(synthesized, found);
        Assert.False(audio.TryGetClip("Truck-Start", out _));
        Assert.Null(audio.GetClip("path-point"));
    }

    private static (Engine Engine, AudioSource Source, RecordingAudioDevice Device) Fixture()
    {
        // The device must share this engine's clock, or the times it records would not follow the
        // frames a test runs.
        var engine = new Engine();
        var device = new RecordingAudioDevice(engine.Clock);
        AudioModule.Of(engine).Device = device;
        var manager = engine.CreateObject("sound-manager");
        var source = engine.CreateObject("channel-two", manager).AddBehaviour<AudioSource>();
        return (engine, source, device);
    }
}
