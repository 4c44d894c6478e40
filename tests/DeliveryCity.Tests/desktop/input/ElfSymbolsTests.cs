/*
 * Checks the ELF symbol reader against the bundled raylib library and against damaged versions of
 * it. One test reads the wanted offsets from the file and, on Linux, compares them with addresses
 * in the loaded library; the other feeds in unreadable files and expects a reason and an empty
 * table.
 */
using System.Runtime.InteropServices;
using DeliveryCity.Desktop.Input.Native;
using Raylib_cs;

namespace DeliveryCity.Tests.Desktop.Input;

public sealed class ElfSymbolsTests
{
    private static readonly string[] HookNeeds =
    [
        "InitWindow", "GetMousePosition", "PollInputEvents", "glfwGetCurrentContext",
        "glfwSetMouseButtonCallback", "MouseButtonCallback", "glfwSetScrollCallback", "MouseScrollCallback",
    ];

    private static string BundledRaylib => Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");

    [Fact]
    public void The_bundled_raylib_names_what_the_input_hook_needs_at_the_offsets_it_is_loaded_at()
    {
        var symbols = ElfSymbols.Functions(File.ReadAllBytes(BundledRaylib), HookNeeds, out var fault);

        Assert.Null(fault);
        Assert.Equal(HookNeeds.Order(), symbols.Keys.Order());
        // The file can be parsed on any system, but a Linux shared object loads only on Linux, so
        // the address check stops here elsewhere.
        if (!OperatingSystem.IsLinux()) return;
        // The loaded library keeps the file's layout: two exports lie as far apart as the table says.
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        foreach (var name in new[] { "GetMousePosition", "PollInputEvents" })
        {
            // The load address isn't known beforehand, so only distances from InitWindow are
            // compared: the base cancels out.
            var apart = NativeLibrary.GetExport(library, name) - NativeLibrary.GetExport(library, "InitWindow");
            Assert.Equal(apart, (nint)symbols[name] - (nint)symbols["InitWindow"]);
        }
    }

    // A file that is not what the hook expects gives a reason and no symbols, never an exception.
    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("32-bit")]
    [InlineData("cut after the header")]
    [InlineData("cut in half")]
    [InlineData("cut before the section headers end")]
    public void A_file_the_hook_cannot_read_gives_a_reason(string kind)
    {
        var real = File.ReadAllBytes(BundledRaylib);
        var file = kind switch
        {
            "empty" => [],
            "text" => "#!/bin/sh\necho not a library\n"u8.ToArray(),
            "32-bit" => Changed(real, 4, 1),
            "cut after the header" => real[..0x40],
            "cut in half" => real[..(real.Length / 2)],
            _ => real[..^8],
        };

        var symbols = ElfSymbols.Functions(file, HookNeeds, out var fault);

        Assert.NotNull(fault);
        Assert.Empty(symbols);
    }

    private static byte[] Changed(byte[] bytes, int at, byte value)
    {
        // Changes a copy and leaves the caller's bytes alone. The 32-bit case sets byte 4, the ELF
        // class, to 1.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
