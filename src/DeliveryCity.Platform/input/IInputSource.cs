namespace DeliveryCity.Platform.Input;

/// <summary>Where a frame's input comes from: the desktop's mouse and keyboard, or a script.</summary>
public interface IInputSource
{
    /// <summary>
    /// Called once per frame on a cleared state: adds the frame's touches and keys, sets the buttons that are down or
    /// held, the pointer, and the screen's size and density. <paramref name="frame"/> is the clock's frame count.
    /// </summary>
    void Fill(InputState state, int frame);
}
