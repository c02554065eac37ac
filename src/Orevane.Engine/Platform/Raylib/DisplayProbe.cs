using System.Runtime.InteropServices;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib crashes the process, rather than
/// failing, when it cannot open one. The first connection that succeeds is kept open for the life of the process:
/// a server started for one program (xvfb-run's) resets when its last client leaves, and a window opened during
/// that reset fails to find the display, which is where raylib crashed.
/// </summary>
internal static partial class DisplayProbe
{
    private static nint s_held;

    public static bool CanReachDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            reason = "there is no display (DISPLAY is not set)";
            return false;
        }
        // Reached once already: the connection held since answers for it, and a second one costs a round trip at start.
        if (Volatile.Read(ref s_held) != 0) return true;
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = $"the display {name} cannot be reached";
                return false;
            }
            if (Interlocked.CompareExchange(ref s_held, display, 0) != 0) _ = XCloseDisplay(display);
            return true;
        }
        catch (DllNotFoundException)
        {
            // Without the X library raylib finds no display either, but the window system may be another one.
            return true;
        }
        catch (EntryPointNotFoundException)
        {
            return true;
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
