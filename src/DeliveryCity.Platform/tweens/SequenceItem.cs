namespace DeliveryCity.Platform.Tweens;

/// <summary>A tween or a callback placed on a sequence's timeline.</summary>
internal struct SequenceItem
{
    public double At;
    public Tween? Tween;
    public Action? Callback;
    public bool Fired;
}
