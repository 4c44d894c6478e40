/*
 * Checks how a ParticleEffect throws, moves, ages and drops its particles. Play adds a burst at
 * once, and each engine Frame then moves and ages the particles by the scaled frame time until
 * their lifetime is over. An effect holds at most two bursts of Count particles, and switching it
 * off clears them. The bursts are repeatable from run to run, and two tests make sure that neither
 * playing nor flying allocates memory, since both happen during play.
 */
using System.Numerics;
using DeliveryCity.Platform.Drawing;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Tests.Platform.Drawing;

public class ParticleEffectTests
{
    /// <summary>
    /// A power of two, so adding it up in floats is exact: 32 frames make 0.5 seconds and 64 make
    /// 1, with no drift at the moment of death.
    /// </summary>
    private const float Dt = 1f / 64f;

    [Fact]
    public void A_burst_emits_count_particles_that_fly_under_gravity_and_die_after_their_lifetime()
    {
        var engine = new Engine();
        var truck = engine.CreateObject("truck");
        truck.Position = new Vector3(5, 3, -2);
        var effect = truck.AddBehaviour(new ParticleEffect { Count = 16, Lifetime = 1f, Speed = 4f, Spread = 45f, Gravity = 9.8f, StartSize = 0.4f, EndSize = 0f });

        effect.Play();
        // Copied, because the effect's own particles go on changing with the frames and the start
        // values are needed later.
        var start = effect.Particles.ToArray();
        Assert.Equal(16, start.Length);
        Assert.All(start, p => Assert.Equal(truck.Position, p.Position));
        Assert.All(start, p => Assert.Equal(4f, p.Velocity.Length(), 4));
        // The truck moving away leaves particles already thrown where they are.
        truck.Position = new Vector3(50, 0, 0);

        for (var i = 0; i < 32; i++) engine.Frame(Dt);

        const float t = 0.5f;
        var now = effect.Particles.ToArray();
        Assert.Equal(16, now.Length);
        for (var i = 0; i < now.Length; i++)
        {
            // The closed formula for a throw: start plus velocity times t plus half of gravity
            // times t squared. At 0.5 seconds gravity has pulled each particle down 0.5 * 9.8 *
            // 0.25 = 1.225 units.
            var expected = start[i].Position + (start[i].Velocity * t) + (0.5f * t * t * new Vector3(0, -9.8f, 0));
            Assert.True(Vector3.Distance(expected, now[i].Position) < 1e-3f, $"particle {i} at {now[i].Position}, expected {expected}");
            Assert.Equal(t, now[i].Age, 5);
            // Halfway through its life the size is halfway from 0.4 to 0.
            Assert.Equal(0.2f, now[i].Size, 4);
        }

        // These make 63 frames in all, an age of about 0.984, so the particles still live. The
        // 64th brings the age to exactly 1, and reaching the lifetime is enough to die.
        for (var i = 0; i < 31; i++) engine.Frame(Dt);
        Assert.True(effect.IsAlive);
        engine.Frame(Dt);
        Assert.False(effect.IsAlive);
        Assert.Equal(0, effect.Particles.Length);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(90f)]
    public void Particles_leave_within_the_spread_around_the_objects_up_axis(float spread)
    {
        var engine = new Engine();
        var place = engine.CreateObject("obstacle-place");
        // Tilted a quarter turn so that the object's up is no longer the world's: a burst thrown
        // around world Y would fail here.
        place.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        var effect = place.AddBehaviour(new ParticleEffect { Count = 200, Spread = spread, Speed = 1f });

        effect.Play();

        // The dot product of two unit vectors is the cosine of the angle between them, and it
        // falls as the angle grows, so staying inside the spread means being at or above this
        // limit. The small margin takes up float rounding.
        var cosLimit = MathF.Cos(spread * MathF.PI / 180f) - 1e-4f;
        foreach (var p in effect.Particles) Assert.True(Vector3.Dot(Vector3.Normalize(p.Velocity), place.Up) >= cosLimit, $"{p.Velocity} outside {spread}°");
    }

    [Fact]
    public void Particles_age_with_the_scaled_frame_time()
    {
        var engine = new Engine();
        var effect = engine.CreateObject("blast").AddBehaviour(new ParticleEffect { Count = 1, Lifetime = 5f });
        effect.Play();

        engine.Clock.TimeScale = 0.5f;
        engine.Frame(0.5f);
        engine.Clock.TimeScale = 0f;
        engine.Frame(0.5f);

        // The first frame adds 0.5 * 0.5 = 0.25 seconds and the second, at scale 0, adds nothing.
        Assert.Equal(0.25f, effect.Particles[0].Age, 5);
    }

    [Fact]
    public void A_new_burst_keeps_the_last_one_flying_and_pushes_out_the_oldest()
    {
        var engine = new Engine();
        var effect = engine.CreateObject("truck").AddBehaviour(new ParticleEffect { Count = 4, Lifetime = 10f });

        effect.Play();
        engine.Frame(0.25f);
        effect.Play();
        engine.Frame(0.25f);
        effect.Play();

        // Three bursts of 4 would be 12, but room is kept for two. The first burst, by now 0.5
        // seconds old, is gone; the second and the new one remain, oldest first.
        Assert.Equal([0.25f, 0.25f, 0.25f, 0.25f, 0f, 0f, 0f, 0f], effect.Particles.ToArray().Select(p => p.Age));
    }

    [Fact]
    public void Bursts_are_the_same_in_every_run_and_differ_between_effects()
    {
        // Each run has a new engine and creates its objects in the same order, so the random
        // directions must not depend on time or on earlier runs.
        static Vector3[][] Run()
        {
            var engine = new Engine();
            var first = engine.CreateObject("a").AddBehaviour(new ParticleEffect { Count = 8, Spread = 180f });
            var second = engine.CreateObject("b").AddBehaviour(new ParticleEffect { Count = 8, Spread = 180f });
            first.Play();
            second.Play();
            return [first.Particles.ToArray().Select(p => p.Velocity).ToArray(), second.Particles.ToArray().Select(p => p.Velocity).ToArray()];
        }

        var one = Run();
        var two = Run();

        Assert.Equal(one[0], two[0]);
        Assert.Equal(one[1], two[1]);
        // Two effects with equal settings must still differ, or bursts side by side would look
        // like copies.
        Assert.NotEqual(one[0], one[1]);
    }

    [Fact]
    public void An_effect_that_is_off_plays_nothing_and_switching_it_off_clears_its_particles()
    {
        var engine = new Engine();
        var effect = engine.CreateObject("truck").AddBehaviour(new ParticleEffect { Count = 5 });
        effect.Enabled = false;
        // Play on a disabled effect is dropped, not kept for later.
        effect.Play();
        Assert.False(effect.IsAlive);

        effect.Enabled = true;
        effect.Play();
        Assert.True(effect.IsAlive);
        // Switching the object off throws the particles away, so switching it back on does not
        // bring the burst back.
        effect.SceneObject.SetActive(false);
        effect.SceneObject.SetActive(true);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void An_effect_set_to_play_on_awake_bursts_when_its_template_is_spawned()
    {
        var engine = new Engine();
        var template = new Template("money-blast", e =>
        {
            var root = e.CreateObject("money-blast");
            var effect = root.AddBehaviour<ParticleEffect>();
            // Set after AddBehaviour, yet 12 particles appear at the spawn position. The burst
            // therefore waits until the template is built and placed; sooner, it would use the
            // wrong count or start at the origin.
            effect.Count = 12;
            effect.Shape = ParticleShape.Coin;
            effect.PlayOnAwake = true;
            return root;
        });

        var blast = engine.Instantiate(template, null, new Vector3(0, 3, 0), Quaternion.Identity);

        var particles = blast.GetBehaviour<ParticleEffect>()!.Particles.ToArray();
        Assert.Equal(12, particles.Length);
        Assert.All(particles, p => Assert.Equal(new Vector3(0, 3, 0), p.Position));
    }

    [Fact]
    public void Frames_with_particles_in_flight_allocate_nothing()
    {
        var engine = new Engine();
        var registry = DrawRegistry.Of(engine);
        var effects = new List<ParticleEffect>();
        for (var i = 0; i < 10; i++)
        {
            var effect = engine.CreateObject($"blast-{i}").AddBehaviour(new ParticleEffect { Count = 100, Lifetime = 2f, Gravity = 9.8f, Spread = 60f, SpeedJitter = 0.5f, Radius = 0.2f });
            effects.Add(effect);
            effect.Play();
        }

        engine.CreateObject("road").AddBehaviour<LineRenderer>();
        engine.CreateObject("house").AddBehaviour(new MeshRenderer { Static = true });
        var drawn = 0;

        void Step(int frame)
        {
            // One effect bursts again every 60 frames, in turn: frame 60 plays effect 1, frame 120
            // effect 2, and frame 600 is back at effect 0.
            if (frame % 60 == 0) effects[frame / 60 % effects.Count].Play();
            engine.Frame(Dt);
            // What a renderer does each frame: walk the lists and read the particles.
            foreach (var effect in registry.Particles) drawn += effect.Particles.Length;
            foreach (var mesh in registry.MeshRenderers) drawn += mesh.Static ? 1 : 0;
            drawn += registry.StaticVersion;
        }

        // Warm-up outside the measurement, so that one-time costs such as compiling and first-use
        // buffers are not counted.
        for (var frame = 0; frame < 60; frame++) Step(frame);
        var next = 60;
        var allocated = SteadyAllocations.Measure(() =>
        {
            // The frame number goes on from the warm-up and lives outside the lambda, so new
            // bursts keep falling inside the measured stretch.
            for (var frame = 0; frame < 400; frame++) Step(next++);
        });

        Assert.Equal(0, allocated);
        Assert.True(drawn > 0);
    }

    // A burst comes in the middle of a frame (a truck's knock, an obstacle's cycle): its room is made when the effect
    // comes into play, however it does.
    [Theory]
    [InlineData("made on")]
    [InlineData("switched on later")]
    [InlineData("count raised while on")]
    public void The_first_bursts_of_an_effect_allocate_nothing(string how)
    {
        var engine = new Engine();
        var holder = engine.CreateObject("holder");
        // The holder must be off before the effect is added, so that the effect comes into play
        // only when the holder is switched on.
        if (how == "switched on later") holder.SetActive(false);
        var effect = holder.AddBehaviour(new ParticleEffect { Count = how == "count raised while on" ? 5 : 80, Lifetime = 5f });
        if (how == "switched on later") holder.SetActive(true);
        if (how == "count raised while on") effect.Count = 80;

        // Counts this thread only, so tests running in parallel do not disturb it. There is no
        // warm-up of this effect on purpose: its very first bursts are what is measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        effect.Play();
        effect.Play();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Two bursts of 80 give 160 particles, so both fit in the room made beforehand.
        Assert.Equal((0L, 160), (allocated, effect.Particles.Length));
    }
}
