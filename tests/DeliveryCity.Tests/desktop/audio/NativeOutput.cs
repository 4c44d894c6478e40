using System.Runtime.InteropServices;

namespace DeliveryCity.Tests.Desktop.Audio;

// What native code prints while an action runs: the process's standard output and error descriptors are pointed
// at a file for the time (C's buffers flushed on both sides), so lines native libraries write are caught too.
// Unix-like systems only; run it where no other test writes at the same time.
internal static partial class NativeOutput
{
    public static string Capture(Action action)
    {
        var path = Path.GetTempFileName();
        try
        {
            using (var file = File.OpenHandle(path, FileMode.Create, FileAccess.Write))
            {
                var fd = (int)file.DangerousGetHandle();
                Flush(0);
                var savedOut = Dup(1);
                var savedError = Dup(2);
                Dup2(fd, 1);
                Dup2(fd, 2);
                try
                {
                    action();
                }
                finally
                {
                    Flush(0);
                    Dup2(savedOut, 1);
                    Dup2(savedError, 2);
                    Close(savedOut);
                    Close(savedError);
                }
            }

            return File.ReadAllText(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(nint stream);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
