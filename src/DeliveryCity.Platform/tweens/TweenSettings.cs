using System.Numerics;

namespace DeliveryCity.Platform.Tweens;

/// <summary>Chained settings of a tween; each returns the tween it was called on, keeping its type.</summary>
public static class TweenSettings
{
    /// <summary>The easing of the body (default <see cref="Ease.OutQuad"/>). A sequence plays linearly and refuses one.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        if (tween is Sequence) throw new NotSupportedException("A sequence plays its timeline linearly; ease the tweens in it.");
        tween.Ease = ease;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the body begins; set it before the tween starts or joins a sequence.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Advances with unscaled frame time when <paramref name="unscaled"/> is true; a tween in a sequence follows its sequence.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>The key for <see cref="TweenRunner.KillAll"/>, replacing the automatic one; a behaviour stands for its scene object.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.ApplyTarget(target);
        return tween;
    }

    /// <summary>Called after every step of the body, once the values are written.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnUpdate(action);
        return tween;
    }

    /// <summary>Called once when the tween reaches its end (or is killed completed).</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.AddOnComplete(action);
        return tween;
    }

    /// <summary>Starts a one-value tween (anchored Y, float) from <paramref name="start"/> instead of the value it finds.</summary>
    public static T From<T>(this T tween, float start) where T : Tween
    {
        tween.ThrowIfStarted();
        tween.SetStart(start);
        return tween;
    }

    /// <summary>Starts an anchored-position tween from <paramref name="start"/> instead of the position it finds.</summary>
    public static T From<T>(this T tween, Vector2 start) where T : Tween
    {
        tween.ThrowIfStarted();
        tween.SetStart(start);
        return tween;
    }

    /// <summary>Starts a move or scale tween from <paramref name="start"/> (a rotation from these Euler degrees).</summary>
    public static T From<T>(this T tween, Vector3 start) where T : Tween
    {
        tween.ThrowIfStarted();
        tween.SetStart(start);
        return tween;
    }
}
