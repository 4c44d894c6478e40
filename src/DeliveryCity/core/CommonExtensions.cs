using System.Numerics;
using DeliveryCity.Platform.Core;
using DeliveryCity.Platform.Hud;
using DeliveryCity.Platform.Tweens;

namespace DeliveryCity.Core;

public static class CommonExtensions
{
    // A bounce that starts from wherever an earlier bounce left the label, then the new text.
    public static void SetTextAnimated(this Text label, string text)
    {
        ArgumentNullException.ThrowIfNull(label);
        var tweens = TweenRunner.Of(label.Engine);
        tweens.KillAll(label.SceneObject, complete: false);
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
