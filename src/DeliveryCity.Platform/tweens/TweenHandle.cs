namespace DeliveryCity.Platform.Tweens;

/// <summary>
/// A tween as it was when the handle was taken. Once the runner recycles that tween the handle is stale: it reads as
/// inactive and its kill does nothing, whatever the recycled object is doing for its new user.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tween? _tween;
    private readonly int _version;

    internal TweenHandle(Tween tween, int version)
    {
        _tween = tween;
        _version = version;
    }

    /// <summary>The tween is still this handle's and neither completed nor killed.</summary>
    public bool IsActive => Current is { IsActive: true };

    private Tween? Current => _tween is not null && _tween.Version == _version ? _tween : null;

    /// <summary>Stops the tween as <see cref="Tween.Kill"/> does, if it is still this handle's.</summary>
    public void Kill(bool complete = false) => Current?.Kill(complete);
}
