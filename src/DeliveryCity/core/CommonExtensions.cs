using System.Numerics;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Core;

public static class CommonExtensions
{
    // A bounce, then the new text. A bounce still running is finished first: one stopped mid-swing would become the
    // next one's rest scale, and quick updates would leave the label blown up, shrunk to nothing or mirrored.
    public static void SetTextAnimated(this Text label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        var tweens = TweenRunner.Of(label.Engine);
        tweens.KillAll(label.SceneObject, complete: true);
        tweens.PunchScale(label.SceneObject, Vector3.One * 1.1f, 0.3f, 4, 0.4f);
        label.Value = text;
    }

    public static T GetRandom<T>(this IReadOnlyList<T> list, RandomSource random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        if (list.Count == 0)
            throw new InvalidOperationException("GetRandom needs a non-empty list.");
        return list[random.Range(0, list.Count)];
    }
}
