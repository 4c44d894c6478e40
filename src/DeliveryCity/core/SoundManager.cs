using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Core;

// The process's audio channels; every one-shot sound of the game plays on ChannelTwo.
public sealed class SoundManager : Behaviour
{
    public AudioSource ChannelOne = null!;
    public AudioSource ChannelTwo = null!;
    public AudioSource ChannelThree = null!;

    // The engine's one sound manager, or null while none is alive.
    public static SoundManager? Instance(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Services.Get<SoundManager>() is { IsDestroyed: false, SceneObject.IsDestroyed: false } live ? live : null;
    }

    public void PlayOneShot(AudioClip? clip, float volume) => ChannelTwo.PlayOneShot(clip, volume);

    // A second manager never replaces a live one, but it survives scene loads all the same.
    protected override void Awake()
    {
        if (Instance(Engine) is null)
            Engine.Services.Set(this);
        Engine.DontDestroyOnLoad(SceneObject);
    }
}
