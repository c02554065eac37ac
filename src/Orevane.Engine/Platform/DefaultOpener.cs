using System.ComponentModel;
using System.Diagnostics;

namespace Orevane.Engine.Platform;

/// <summary>
/// Hands an address to the desktop's default opener (xdg-open, open, the Windows shell association). The opener is
/// started directly with the address as its single argument, so no command line is ever parsed by a shell.
/// </summary>
public static class DefaultOpener
{
    /// <summary>Starts the opener; false, with the reason logged, when there is none or it cannot start.</summary>
    public static bool Open(string address, Log log)
    {
        try
        {
            using var process = Process.Start(StartInfo(address));
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warning($"No default opener could open '{address}': {e.Message}");
            return false;
        }
    }

    internal static ProcessStartInfo StartInfo(string address)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(address) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address);
        return info;
    }
}
