using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Scene;

namespace DeliveryCity.Hud;

// A panel's two sets of clips: sliding with a bounce, or a short fade for players who asked for reduced motion.
internal sealed class HudMotion : Behaviour
{
    public Animator Animator = null!;
    public AnimatorController Lively = null!;
    public AnimatorController Calm = null!;

    // Every HUD panel's animator takes the calm or the lively clips; a panel mid-way finishes the clip it plays.
    public static void Apply(Engine engine, bool calm)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var motions = new List<HudMotion>();
        engine.FindBehaviours(motions, includeInactive: true);
        foreach (var motion in motions) motion.Animator.Controller = calm ? motion.Calm : motion.Lively;
    }
}
