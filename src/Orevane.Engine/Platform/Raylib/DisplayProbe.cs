using System.Runtime.InteropServices;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>
/// Checks that an X display can be reached before raylib tries: raylib crashes the process, rather than
/// failing, when it cannot open one.
/// </summary>
internal static partial class DisplayProbe
{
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
        try
        {
            nint display = XOpenDisplay(0);
            if (display == 0)
            {
                reason = $"the display {name} cannot be reached";
                return false;
            }
            _ = XCloseDisplay(display);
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
