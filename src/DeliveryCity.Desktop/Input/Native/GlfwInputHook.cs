using System.Globalization;
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.Input.Native;

// Hears every press and release of the left mouse button the window receives, even when both arrive between two
// frames, where raylib's per-frame button state shows nothing; and every wheel notch, where raylib keeps only the
// last of a frame's.
//
// raylib reads the mouse in GLFW callbacks. The bundled Linux library exports no GLFW function, but its symbol
// table still names them, so we call GLFW's own setters to put our callbacks in front of raylib's and pass every
// event on to them. We do it this way because it hears exactly the events raylib hears, in their order, with
// no second display connection and no rebuilt library, and every step is checked (the symbols are read from the
// very file that is loaded, and the callbacks we replace must be raylib's), so a build it does not fit falls back
// instead of crashing.
public static unsafe class GlfwInputHook
{
    private const int Capacity = 64;
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    private static readonly string[] Exported = ["InitWindow", "GetMousePosition", "PollInputEvents"];
    private static readonly string[] Needed =
    [
        .. Exported, "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "MouseButtonCallback", "glfwSetScrollCallback", "MouseScrollCallback",
    ];

    private static readonly ButtonEvent[] s_events = new ButtonEvent[Capacity];
    private static int s_count;
    private static Vector2 s_wheel;

    private static bool s_resolved;
    private static string? s_fault;
    private static delegate* unmanaged<nint> s_currentContext;
    private static delegate* unmanaged<nint, nint, nint> s_setButtonCallback;
    private static delegate* unmanaged<nint, nint, nint> s_setScrollCallback;
    private static nint s_raylibButton;
    private static nint s_raylibScroll;

    // Makes sure the hooks sit in the current window; true when they do. Call on the window's thread, once a frame:
    // a window opened again (after CloseWindow) starts with raylib's callback alone.
    public static bool Hook(out string? fault)
    {
        if (!s_resolved)
        {
            s_resolved = true;
            s_fault = Resolve();
        }

        fault = s_fault;
        if (fault != null) return false;
        var window = s_currentContext();
        if (window == 0)
        {
            fault = "no window is open";
            return false;
        }

        var button = (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton;
        var scroll = (nint)(delegate* unmanaged<nint, double, double, void>)&OnScroll;
        var previousButton = s_setButtonCallback(window, button);
        var previousScroll = s_setScrollCallback(window, scroll);
        if ((previousButton == button || previousButton == s_raylibButton) && (previousScroll == scroll || previousScroll == s_raylibScroll))
            return true;
        // Someone else's callbacks: leave them as they were.
        s_setButtonCallback(window, previousButton);
        s_setScrollCallback(window, previousScroll);
        fault = s_fault = "the window's mouse callbacks are not raylib's";
        return false;
    }

    // Moves the button events heard since the last call to `into`, oldest first, and gives the wheel notches turned
    // meanwhile (the larger of the two axes, as raylib reports the wheel).
    public static float Drain(List<ButtonEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i < s_count; i++) into.Add(s_events[i]);
        s_count = 0;
        var wheel = MathF.Abs(s_wheel.X) > MathF.Abs(s_wheel.Y) ? s_wheel.X : s_wheel.Y;
        s_wheel = Vector2.Zero;
        return wheel;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // raylib's own callback takes the cursor from the same place: the last motion event before this one.
        if (button == LeftButton && action is Press or Release && s_count < Capacity)
            s_events[s_count++] = new ButtonEvent(action == Press, Raylib.GetMousePosition());
        ((delegate* unmanaged<nint, int, int, int, void>)s_raylibButton)(window, button, action, mods);
    }

    [UnmanagedCallersOnly]
    private static void OnScroll(nint window, double x, double y)
    {
        s_wheel += new Vector2((float)x, (float)y);
        ((delegate* unmanaged<nint, double, double, void>)s_raylibScroll)(window, x, y);
    }

    // Finds GLFW's functions in the loaded raylib; the reason when they cannot be had safely.
    private static string? Resolve()
    {
        if (!OperatingSystem.IsLinux()) return "the input hook knows only raylib's Linux build";
        try
        {
            if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library)) return "raylib could not be loaded";
            var exports = new nint[Exported.Length];
            for (var i = 0; i < Exported.Length; i++)
            {
                if (!NativeLibrary.TryGetExport(library, Exported[i], out exports[i])) return $"raylib does not export {Exported[i]}";
            }

            if (MappedFile(exports[0]) is not { } path) return "the loaded raylib file could not be found";
            var symbols = ElfSymbols.Functions(File.ReadAllBytes(path), Needed, out var fault);
            if (fault != null) return $"{path}: {fault}";
            foreach (var name in Needed)
            {
                if (!symbols.ContainsKey(name)) return $"{path} does not name {name}";
            }

            // The load base from one export, checked against the others: a file that differs from what was loaded
            // gives other offsets.
            var load = exports[0] - (nint)symbols[Exported[0]];
            for (var i = 1; i < Exported.Length; i++)
            {
                if (load + (nint)symbols[Exported[i]] != exports[i]) return $"{path} is not the raylib that is loaded";
            }

            s_currentContext = (delegate* unmanaged<nint>)(load + (nint)symbols["glfwGetCurrentContext"]);
            s_setButtonCallback = (delegate* unmanaged<nint, nint, nint>)(load + (nint)symbols["glfwSetMouseButtonCallback"]);
            s_setScrollCallback = (delegate* unmanaged<nint, nint, nint>)(load + (nint)symbols["glfwSetScrollCallback"]);
            s_raylibButton = load + (nint)symbols["MouseButtonCallback"];
            s_raylibScroll = load + (nint)symbols["MouseScrollCallback"];
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException)
        {
            return e.Message;
        }
    }

    // The file mapped at `address` in this process.
    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            // start-end perms offset device inode path
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6) continue;
            var range = fields[0].Split('-');
            if (range.Length != 2
                || !ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var end))
                continue;
            if ((ulong)address >= start && (ulong)address < end) return fields[5].Trim();
        }

        return null;
    }
}
