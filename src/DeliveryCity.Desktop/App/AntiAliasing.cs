namespace DeliveryCity.Desktop.App;

// How edges are smoothed. The window's 4x MSAA costs more than the rest of a frame on a software renderer; the
// smoothing filter is one cheap pass over the finished picture of the world.
public enum AntiAliasing
{
    None,
    Msaa4x,
    Filter,
}
