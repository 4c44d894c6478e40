using System.Runtime.InteropServices;

namespace DeliveryCity.Desktop.App;

// A Windows build is a window program, which has no console of its own: started from a command prompt, --version and
// the usage text would go nowhere. Borrowing the prompt's console puts them where the player typed.
internal static class ParentConsole
{
    private const int AttachParentProcess = -1;

    public static unsafe void Borrow()
    {
        if (!OperatingSystem.IsWindows() || !NativeLibrary.TryLoad("kernel32.dll", out var kernel)) return;
        if (!NativeLibrary.TryGetExport(kernel, "AttachConsole", out var attach)) return;
        if (((delegate* unmanaged[Stdcall]<int, int>)attach)(AttachParentProcess) == 0) return;
        Console.SetOut(new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true });
        Console.SetError(new StreamWriter(Console.OpenStandardError()) { AutoFlush = true });
    }
}
