using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.Input.Native;

// Hears every press and release of the left mouse button the window receives, even when both arrive between two
// frames, where raylib's per-frame button state shows nothing.
//
// raylib reads the mouse in a GLFW button callback. The bundled Linux library exports no GLFW function, but its
// symbol table still names them, so we call GLFW's own setter to put our callback in front of raylib's and pass
// every event on to it. We do it this way because it hears exactly the events raylib hears, in their order, with
// no second display connection and no rebuilt library, and every step is checked (the symbols are read from the
// very file that is loaded, and the callback we replace must be raylib's), so a build it does not fit falls back
// instead of crashing.
public static unsafe class GlfwButtonHook
{
    private const int Capacity = 64;
    private const int LeftButton = 0;
    private const int Press = 1;
    private const int Release = 0;

    private static readonly string[] Exported = ["InitWindow", "GetMousePosition", "PollInputEvents"];
    private static readonly string[] Needed = [.. Exported, "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "MouseButtonCallback"];

    private static readonly ButtonEvent[] s_events = new ButtonEvent[Capacity];
    private static int s_count;

    private static bool s_resolved;
    private static string? s_fault;
    private static delegate* unmanaged<nint> s_currentContext;
    private static delegate* unmanaged<nint, nint, nint> s_setButtonCallback;
    private static nint s_raylibCallback;

    // Makes sure the hook sits in the current window; true when it does. Call on the window's thread, once a frame:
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

        var ours = (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton;
        var previous = s_setButtonCallback(window, ours);
        if (previous == ours || previous == s_raylibCallback) return true;
        // Someone else's callback: leave it as it was.
        s_setButtonCallback(window, previous);
        fault = s_fault = "the window's mouse button callback is not raylib's";
        return false;
    }

    // Moves the events heard since the last call to `into`, oldest first.
    public static void Drain(List<ButtonEvent> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        for (var i = 0; i < s_count; i++) into.Add(s_events[i]);
        s_count = 0;
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        // raylib's own callback takes the cursor from the same place: the last motion event before this one.
        if (button == LeftButton && action is Press or Release && s_count < Capacity)
            s_events[s_count++] = new ButtonEvent(action == Press, Raylib.GetMousePosition());
        ((delegate* unmanaged<nint, int, int, int, void>)s_raylibCallback)(window, button, action, mods);
    }

    // Finds GLFW's functions in the loaded raylib; the reason when they cannot be had safely.
    private static string? Resolve()
    {
        if (!OperatingSystem.IsLinux()) return "the button hook knows only raylib's Linux build";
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
            s_raylibCallback = load + (nint)symbols["MouseButtonCallback"];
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
