namespace DeliveryCity.Settings;

// The window sizes the settings screen steps through: the common 16:9 ones that fit on the monitor.
public static class WindowSizeChoices
{
    public static readonly IReadOnlyList<(int Width, int Height)> Common =
        [(1024, 576), (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3200, 1800), (3840, 2160)];

    // Leaves room for the window's frame and the desktop's panels; the smallest size is always offered.
    public static IReadOnlyList<(int Width, int Height)> Fitting(int monitorWidth, int monitorHeight)
    {
        var fitting = Common.Where(s => s.Width <= monitorWidth && s.Height <= monitorHeight - 60).ToList();
        return fitting.Count > 0 ? fitting : [Common[0]];
    }

    // The next size up or down from `size` (which need not be one of the choices), or `size` at either end.
    public static (int Width, int Height) Step(IReadOnlyList<(int Width, int Height)> choices, (int Width, int Height) size, int direction)
    {
        ArgumentNullException.ThrowIfNull(choices);
        if (direction > 0)
        {
            foreach (var choice in choices)
                if (choice.Width * choice.Height > size.Width * size.Height) return choice;
        }
        else
        {
            for (var i = choices.Count - 1; i >= 0; i--)
                if (choices[i].Width * choices[i].Height < size.Width * size.Height) return choices[i];
        }
        return size;
    }
}
