using System.Runtime.InteropServices;
using Raylib_cs;

namespace DeliveryCity.Desktop.Audio;

// Opens raylib's audio device quietly. Without a sound card, opening it fills the terminal: ALSA's library prints
// every step of its configuration that finds no card (about 35 lines), JACK's client library (where installed) says
// it cannot reach a server, and raylib warns that playback failed. The sound bank says so itself in one line, so
// ALSA's and JACK's messages are silenced for the whole process, and raylib's own log, kept at warnings otherwise,
// is held at errors only while the device opens.
internal static unsafe class AudioDeviceOpener
{
    private static bool _silenced;

    // True when the device is ready afterwards.
    public static bool Open()
    {
        SilenceAudioLibraries();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        }

        return Raylib.IsAudioDeviceReady();
    }

    private static void SilenceAudioLibraries()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        // The same shared objects the audio backend opens by name, so their handlers are the ones it uses.
        if (Export("libasound.so.2", "snd_lib_error_set_handler") is { } alsa)
            ((delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)alsa)(&IgnoreAlsa);
        if (NativeLibrary.TryLoad("libjack.so.0", out var jack))
        {
            if (NativeLibrary.TryGetExport(jack, "jack_set_error_function", out var error))
                ((delegate* unmanaged<delegate* unmanaged<nint, void>, void>)error)(&IgnoreJack);
            if (NativeLibrary.TryGetExport(jack, "jack_set_info_function", out var info))
                ((delegate* unmanaged<delegate* unmanaged<nint, void>, void>)info)(&IgnoreJack);
        }
    }

    private static nint? Export(string library, string name) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var export) ? export : null;

    // ALSA's handler is variadic (file, line, function, err, fmt, ...); the fixed arguments come first in registers,
    // so a handler that reads none of them is safe to install.
    [UnmanagedCallersOnly]
    private static void IgnoreAlsa(nint file, int line, nint function, int error, nint format)
    {
    }

    [UnmanagedCallersOnly]
    private static void IgnoreJack(nint message)
    {
    }
}
