using System.Numerics;

namespace DeliveryCity.Platform.Drawing;

/// <summary>
/// A burst of short-lived particles thrown from its object along its up axis, simulated headless in world space.
/// Particles advance in the tween step of every frame with the scaled frame time; a frame allocates nothing, and
/// neither does a burst: room for two bursts is made when the effect is switched on.
/// Switching the effect or its object off clears its particles.
/// </summary>
public sealed class ParticleEffect : Drawable
{
    /// <summary>The most particles one burst may have.</summary>
    public const int MaxCount = 1024;

    private Particle[] _particles = [];
    private int _alive;
    private int _count = 20;
    private uint _seed;
    private XorShift32 _random;
    private bool _seeded;

    /// <summary>Particles per burst, 0 to <see cref="MaxCount"/>.</summary>
    public int Count
    {
        get => _count;
        set
        {
            _count = Math.Clamp(value, 0, MaxCount);
            if (IsListed) Reserve();
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Start speed in world units per second.</summary>
    public float Speed { get; set; } = 2f;

    /// <summary>Fraction (0..1) by which a particle's start speed may fall short of <see cref="Speed"/>.</summary>
    public float SpeedJitter { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's up axis: 0 straight up, 90 a hemisphere, 180 every way.</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Downward acceleration in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Radius of the ball around the object in which particles start.</summary>
    public float Radius { get; set; }

    /// <summary>Size at emission, world units.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of life.</summary>
    public float EndSize { get; set; }

    /// <summary>Colour at emission.</summary>
    public DrawColor StartColor { get; set; } = DrawColor.White;

    /// <summary>Colour at the end of life.</summary>
    public DrawColor EndColor { get; set; } = DrawColor.White.WithAlpha(0);

    /// <summary>Largest spin in degrees per second, either way.</summary>
    public float SpinSpeed { get; set; }

    /// <summary>What the particles look like.</summary>
    public ParticleShape Shape { get; set; } = ParticleShape.Sphere;

    /// <summary>Plays a burst whenever the effect becomes active (a spawned effect plays at once).</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seed of the effect's own random; 0 takes the next seed of the engine's deterministic sequence.</summary>
    public uint Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _seeded = false;
        }
    }

    /// <summary>Any particle still in flight.</summary>
    public bool IsAlive => _alive > 0;

    /// <summary>The particles in flight, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _alive);

    /// <summary>
    /// Emits a burst of <see cref="Count"/> particles; earlier particles keep flying while there is room for two
    /// bursts, after that the oldest give way. An effect that is off plays nothing.
    /// </summary>
    public void Play()
    {
        if (!IsListed || _count == 0) return;
        if (!_seeded)
        {
            _random = new XorShift32(_seed != 0 ? _seed : Registry!.NextSeed());
            _seeded = true;
        }

        Reserve();
        var overflow = _alive + _count - _particles.Length;
        if (overflow > 0)
        {
            Array.Copy(_particles, overflow, _particles, 0, _alive - overflow);
            _alive -= overflow;
        }

        var origin = SceneObject.Position;
        var rotation = SceneObject.Rotation;
        var cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * (MathF.PI / 180f));
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[_alive++];
            var direction = Vector3.Transform(ConeDirection(cosSpread), rotation);
            var speed = Speed * (1f - (Math.Clamp(SpeedJitter, 0f, 1f) * _random.NextFloat()));
            p.Position = origin + (Radius > 0f ? InsideBall() * Radius : Vector3.Zero);
            p.Velocity = direction * speed;
            p.Age = 0f;
            p.Size = StartSize;
            p.Color = StartColor;
            p.Angle = _random.NextFloat() * 360f;
            p.Spin = ((_random.NextFloat() * 2f) - 1f) * SpinSpeed;
        }
    }

    /// <summary>Removes every particle in flight.</summary>
    public void Clear() => _alive = 0;

    internal void Advance(float dt)
    {
        if (_alive == 0) return;
        var gravityStep = new Vector3(0f, -Gravity * dt, 0f);
        var lifetime = Lifetime;
        var write = 0;
        for (var i = 0; i < _alive; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (!(p.Age < lifetime)) continue;
            // Averaging the old and new velocity keeps the path exact under constant gravity at any frame time.
            var before = p.Velocity;
            p.Velocity += gravityStep;
            p.Position += (before + p.Velocity) * (0.5f * dt);
            p.Angle += p.Spin * dt;
            var t = p.Age / lifetime;
            p.Size = StartSize + ((EndSize - StartSize) * t);
            p.Color = DrawColor.Lerp(StartColor, EndColor, t);
            _particles[write++] = p;
        }

        _alive = write;
    }

    private protected override void OnListed()
    {
        // Room for two bursts is made when the effect comes into play (with its level, as a rule), not by a first burst
        // in the middle of a frame.
        Reserve();
        if (PlayOnAwake) Play();
    }

    private void Reserve()
    {
        if (_particles.Length < _count * 2) Array.Resize(ref _particles, _count * 2);
    }

    private protected override void OnUnlisted() => _alive = 0;

    // Uniform over the spherical cap within the spread of +Y.
    private Vector3 ConeDirection(float cosSpread)
    {
        var cos = 1f - (_random.NextFloat() * (1f - cosSpread));
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - (cos * cos)));
        var angle = _random.NextFloat() * (2f * MathF.PI);
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }

    private Vector3 InsideBall()
    {
        while (true)
        {
            var v = new Vector3((_random.NextFloat() * 2f) - 1f, (_random.NextFloat() * 2f) - 1f, (_random.NextFloat() * 2f) - 1f);
            if (v.LengthSquared() <= 1f) return v;
        }
    }
}
