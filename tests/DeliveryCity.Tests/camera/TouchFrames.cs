using DeliveryCity.Platform.Input;

namespace DeliveryCity.Tests.camera;

/// <summary>Input that plays exactly the given touches, one list per frame, then nothing.</summary>
internal sealed class TouchFrames(params Touch[][] frames) : IInputSource
{
    private int _next;

    public void Fill(InputState state, int frame)
    {
        if (_next >= frames.Length) return;
        foreach (var touch in frames[_next]) state.AddTouch(touch);
        _next++;
    }
}
