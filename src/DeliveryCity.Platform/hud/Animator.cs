using System.Collections.Concurrent;
using System.Numerics;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Hud;

/// <summary>
/// Plays the clip of a named trigger on its HUD object, advanced in the tweens step. A trigger fired while a clip
/// plays starts the new clip from the current pose; a trigger its controller doesn't know is recorded and ignored.
/// </summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<int, string> s_hashedNames = new();
    private HudClip? _clip;
    private Vector2[] _from = [];
    private float _time;

    /// <summary>The trigger-to-clip table.</summary>
    public AnimatorController? Controller { get; set; }

    /// <summary>Advance with unscaled time (animations that play while the game is paused).</summary>
    public bool UpdateUnscaled { get; set; }

    /// <summary>The name of the trigger fired last, known or not.</summary>
    public string? LastTrigger { get; private set; }

    /// <summary>Triggers fired so far, known or not.</summary>
    public int FiredTriggers { get; private set; }

    /// <summary>A clip is running.</summary>
    public bool IsPlaying => _clip is not null;

    /// <summary>The running clip, or null.</summary>
    public HudClip? CurrentClip => _clip;

    /// <summary>Seconds into the running clip.</summary>
    public float ClipTime => _time;

    /// <summary>A stable id of a trigger name, to precompute once (FNV-1a over the name's UTF-16 units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash ^= c;
            hash *= 16777619u;
        }

        var id = unchecked((int)hash);
        s_hashedNames.TryAdd(id, name);
        return id;
    }

    /// <summary>Fires a trigger by name: its clip starts now (while the animator is enabled).</summary>
    public void SetTrigger(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Record(name);
        if (Controller is not null && Controller.TryGetClip(name, out var clip)) Play(clip);
    }

    /// <summary>Fires a trigger by its id from <see cref="StringToHash"/>.</summary>
    public void SetTrigger(int id)
    {
        if (Controller is not null && Controller.TryGetClip(id, out var name, out var clip))
        {
            Record(name);
            Play(clip);
            return;
        }

        Record(s_hashedNames.TryGetValue(id, out var known) ? known : $"#{id}");
    }

    internal void Advance(float deltaTime)
    {
        if (_clip is null) return;
        _time += MathF.Max(deltaTime, 0f);
        if (_time >= _clip.Duration) Finish();
        else Apply(_clip, _time);
    }

    private void Record(string name)
    {
        LastTrigger = name;
        FiredTriggers++;
    }

    private void Play(HudClip clip)
    {
        if (!Enabled || SceneObject.IsDestroyed) return;
        var interrupting = _clip is not null;
        var tracks = clip.Tracks;
        if (_from.Length < tracks.Count) _from = new Vector2[tracks.Count];
        for (var i = 0; i < tracks.Count; i++) _from[i] = interrupting ? Current(tracks[i].Property) : tracks[i].Keys[0].Value;

        _clip = clip;
        _time = 0f;
        if (clip.ActivateAtStart) SceneObject.SetActive(true);
        if (clip.Duration <= 0f)
        {
            Finish();
            return;
        }

        Apply(clip, 0f);
        HudRegistry.Of(Engine).AddPlaying(this);
    }

    private void Finish()
    {
        var clip = _clip!;
        Apply(clip, clip.Duration);
        _clip = null;
        _time = 0f;
        if (clip.DeactivateAtEnd) SceneObject.SetActive(false);
    }

    private void Apply(HudClip clip, float time)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++) Write(tracks[i].Property, tracks[i].Evaluate(time, _from[i]));
    }

    private Vector2 Current(HudProperty property)
    {
        switch (property)
        {
            case HudProperty.Offset:
                return SceneObject.GetBehaviour<RectTransform>()?.AnimatedOffset ?? Vector2.Zero;
            case HudProperty.Alpha:
                var alpha = SceneObject.GetBehaviour<HudGroup>()?.Alpha ?? 1f;
                return new Vector2(alpha, alpha);
            default:
                var scale = SceneObject.LocalScale;
                return new Vector2(scale.X, scale.Y);
        }
    }

    private void Write(HudProperty property, Vector2 value)
    {
        switch (property)
        {
            case HudProperty.Offset:
                var rect = SceneObject.GetBehaviour<RectTransform>();
                if (rect is not null) rect.AnimatedOffset = value;
                break;
            case HudProperty.Alpha:
                var group = SceneObject.GetBehaviour<HudGroup>() ?? SceneObject.AddBehaviour<HudGroup>();
                group.Alpha = value.X;
                break;
            default:
                SceneObject.LocalScale = new Vector3(value.X, value.Y, SceneObject.LocalScale.Z);
                break;
        }
    }
}
