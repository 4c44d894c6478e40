using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Platform.Drawing;

/// <summary>
/// The engine's live drawables by kind, so the renderer walks only what is shown without scanning the scene. It
/// also advances particle effects in the tween step of each frame with the scaled frame time.
/// </summary>
public sealed class DrawRegistry
{
    private readonly Engine _engine;
    private int _staticVersion;
    private uint _seeds;

    private DrawRegistry(Engine engine)
    {
        _engine = engine;
        engine.AddFrameHook(FrameStep.Tweens, AdvanceParticles);
    }

    /// <summary>The engine's draw registry, created on first use.</summary>
    public static DrawRegistry Of(Engine engine) => engine.GetModule(static e => new DrawRegistry(e));

    /// <summary>Live mesh renderers, static and moving.</summary>
    public DrawList<MeshRenderer> MeshRenderers { get; } = new();

    /// <summary>Live sprites.</summary>
    public DrawList<SpriteRenderer> Sprites { get; } = new();

    /// <summary>Live polylines.</summary>
    public DrawList<LineRenderer> Lines { get; } = new();

    /// <summary>Live particle effects (with or without particles in flight).</summary>
    public DrawList<ParticleEffect> Particles { get; } = new();

    /// <summary>Live world-space labels.</summary>
    public DrawList<WorldLabel> Labels { get; } = new();

    /// <summary>
    /// Changes whenever a static mesh renderer is listed, unlisted, moved (itself or an ancestor) or edited, so the
    /// renderer re-bakes its combined meshes only then. Reading it checks the static meshes' transforms.
    /// </summary>
    public int StaticVersion
    {
        get
        {
            var moved = false;
            foreach (var mesh in MeshRenderers)
            {
                if (mesh.Static && mesh.CheckMoved()) moved = true;
            }

            if (moved) _staticVersion++;
            return _staticVersion;
        }
    }

    internal void StaticChanged() => _staticVersion++;

    // A deterministic sequence, so headless runs of the same script draw the same bursts.
    internal uint NextSeed()
    {
        var z = ++_seeds * 0x9E3779B9u;
        z = (z ^ (z >> 16)) * 0x85EBCA6Bu;
        z = (z ^ (z >> 13)) * 0xC2B2AE35u;
        z ^= z >> 16;
        return z == 0 ? 1u : z;
    }

    internal void Add(Drawable drawable)
    {
        switch (drawable)
        {
            case MeshRenderer mesh:
                MeshRenderers.Attach(mesh);
                if (mesh.Static)
                {
                    mesh.CheckMoved();
                    _staticVersion++;
                }

                break;
            case SpriteRenderer sprite:
                Sprites.Attach(sprite);
                break;
            case LineRenderer line:
                Lines.Attach(line);
                break;
            case ParticleEffect effect:
                Particles.Attach(effect);
                break;
            case WorldLabel label:
                Labels.Attach(label);
                break;
        }
    }

    internal void Remove(Drawable drawable)
    {
        switch (drawable)
        {
            case MeshRenderer mesh:
                if (mesh.IsListed && mesh.Static) _staticVersion++;
                MeshRenderers.Detach(mesh);
                break;
            case SpriteRenderer sprite:
                Sprites.Detach(sprite);
                break;
            case LineRenderer line:
                Lines.Detach(line);
                break;
            case ParticleEffect effect:
                Particles.Detach(effect);
                break;
            case WorldLabel label:
                Labels.Detach(label);
                break;
        }
    }

    private void AdvanceParticles()
    {
        var dt = _engine.Clock.DeltaTime;
        var effects = Particles;
        for (var i = 0; i < effects.Count; i++) effects[i].Advance(dt);
    }
}
