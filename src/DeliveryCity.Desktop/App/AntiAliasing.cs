namespace DeliveryCity.Desktop.App;

// How edges are smoothed. The window's 4x MSAA costs more than the rest of a frame on a software renderer; the
// smoothing filter is one cheap pass over the finished picture of the world. FilterWhenStill smooths only the frames
// whose camera shows the same view as the frame before: while it flies or is dragged the pass is left out, where
// steps on edges are lost in the motion and the frame time matters most.
public enum AntiAliasing
{
    None,
    Msaa4x,
    Filter,
    FilterWhenStill,
}
