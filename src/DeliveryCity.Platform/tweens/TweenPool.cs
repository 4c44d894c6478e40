namespace DeliveryCity.Platform.Tweens;

/// <summary>Finished tweens of one kind, kept by their runner for reuse.</summary>
internal sealed class TweenPool<T>
    where T : Tween
{
    private readonly Stack<T> _free = new();

    public int Count => _free.Count;

    public bool TryRent(out T tween) => _free.TryPop(out tween!);

    public void Return(T tween) => _free.Push(tween);
}
