using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Keeps ALSA's own diagnostics off the player's terminal: on a machine without a sound card it prints some twenty
/// lines while the audio device is looked for. They are counted instead, and the audio backend sums them up in its
/// one warning.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static int s_hidden;
    private static bool s_installed;

    /// <summary>How many messages ALSA wanted to print since <see cref="Hide"/>.</summary>
    public static int Hidden => Volatile.Read(ref s_hidden);

    /// <summary>Routes ALSA's messages to a counter; nothing happens where ALSA is not the sound system.</summary>
    public static void Hide()
    {
        if (s_installed || !OperatingSystem.IsLinux()) return;
        try
        {
            // The same library the audio backend opens later: the handler is global to it.
            if (!NativeLibrary.TryLoad("libasound.so.2", out var alsa)) return;
            if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)) return;
            var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, void>, int>)setHandler;
            s_installed = set(&Count) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException)
        {
        }
    }

    // ALSA's handler is variadic; the arguments after the format are left unread, which the C calling convention allows.
    [UnmanagedCallersOnly]
    private static void Count(nint file, int line, nint function, int error, nint format) => Interlocked.Increment(ref s_hidden);
}
