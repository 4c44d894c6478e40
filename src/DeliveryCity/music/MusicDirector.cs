/*
 * Samples the running game and passes music cues to the output. Install hooks Frame into the
 * engine's frame steps and VolumeChanged into the settings; both end in Send. Frame counts driving
 * entities and newly waiting orders, and MusicCueSource turns those counts into cues.
 */
using DeliveryCity.Core;
using DeliveryCity.Core.Components;
using DeliveryCity.Hud;
using DeliveryCity.Platform.Audio;
using DeliveryCity.Platform.Ecs;
using DeliveryCity.Platform.Scene;
using DeliveryCity.Settings;
using Path = DeliveryCity.Core.Components.Path;

namespace DeliveryCity.Music;

// Reads the game once a frame, after its systems have run, and hands the music its targets. A settings change
// (volume, mute) is handed on at once, since the settings card is used while the game is held and runs no frame.
public sealed class MusicDirector
{
    private readonly Engine _engine;
    private readonly IMusicOutput _output;
    private readonly MusicCueSource _cues = new();
    /// <summary>
    /// Ids of waiting orders, now and a frame ago; the two sets are swapped, not reallocated.
    /// </summary>
    private HashSet<int> _waiting = [];
    private HashSet<int> _waitingBefore = [];
    private World? _world;
    private Filter<Path>? _driving;
    private Filter<Quest, WaitForDelivery>? _orders;
    private MusicCues _last = MusicCues.Silent;

    private MusicDirector(Engine engine, IMusicOutput output)
    {
        _engine = engine;
        _output = output;
    }

    public MusicCues Last => _last;

    public static MusicDirector Install(Engine engine, IMusicOutput output)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(output);
        var director = new MusicDirector(engine, output);
        engine.AddFrameHook(FrameStep.Cameras, director.Frame);
        // Without player settings nothing is subscribed, and Read falls back to full gain.
        if (PlayerSettings.Of(engine) is { } settings) settings.Changed += _ => director.VolumeChanged();
        director.VolumeChanged();
        return director;
    }

    public void Frame()
    {
        var runtime = _engine.Services.Get<RuntimeData>();
        var world = _engine.Services.Get<World>();
        if (world is not { IsAlive: true } || runtime is null)
        {
            // Passing None also resets the cue source, so a Win straight afterwards gives no
            // cadence.
            Send(_cues.Next(Read(GameState.None, 0, 0)));
            return;
        }
        // Filters belong to one world, so a new level's world needs its own.
        if (!ReferenceEquals(world, _world))
        {
            _world = world;
            _driving = world.GetFilter<Filter<Path>>();
            _orders = world.GetFilter<Filter<Quest, WaitForDelivery>>();
            // The orders a level starts with (a resumed game's) were not posted now.
            _waitingBefore.Clear();
            foreach (var index in _orders) _waitingBefore.Add(_orders.GetEntity(index).Id);
        }
        Send(_cues.Next(Read(runtime.GameState, _driving!.GetEntitiesCount(), PostedThisFrame())));
    }

    /// <summary>
    /// Call once a frame, as it moves the baseline. With 4 and 7 waiting before and 7 and 9 now, it
    /// returns 1.
    /// </summary>
    private int PostedThisFrame()
    {
        _waiting.Clear();
        var posted = 0;
        foreach (var index in _orders!)
        {
            var id = _orders.GetEntity(index).Id;
            _waiting.Add(id);
            if (!_waitingBefore.Contains(id)) posted++;
        }
        (_waiting, _waitingBefore) = (_waitingBefore, _waiting);
        return posted;
    }

    /// <summary>
    /// Bypasses the cue source, whose remembered state would otherwise become None. Lift and
    /// cadence are cleared so that a volume change can't repeat them.
    /// </summary>
    private void VolumeChanged()
    {
        var play = Read(GameState.None, 0, 0);
        Send(_last with { Lift = false, Cadence = false, Volume = play.Muted ? 0f : Math.Clamp(play.MusicGain, 0f, 1f) });
    }

    private MusicPlayState Read(GameState state, int trucks, int posted)
    {
        var settings = PlayerSettings.Of(_engine)?.Current;
        // Either the device or the settings can mute.
        var muted = AudioModule.Of(_engine).Device.Muted || settings is { Muted: true };
        return new MusicPlayState(trucks, posted, state, TitleScreen.IsUp(_engine), settings?.MusicGain ?? 1f, muted);
    }

    private void Send(MusicCues cues)
    {
        _last = cues;
        _output.Apply(cues);
    }
}
