using Orevane.Engine.Platform.Raylib;

namespace Orevane.Bench;

/// <summary>What every bench needs around its run: a fresh data folder of its own, and a display for the window benches.</summary>
internal static class BenchFolder
{
    /// <summary>A path under the temporary folder that no other run uses; the bench creates and deletes it.</summary>
    public static string NewPath(string kind = "bench") => Path.Combine(Path.GetTempPath(), "orevane-" + kind + "-" + Guid.NewGuid().ToString("N"));

    /// <summary>False, with the reason written, when no window can be opened here.</summary>
    public static bool HasDisplay(TextWriter output)
    {
        if (RaylibPlatform.CanOpenWindow(out var reason)) return true;
        output.WriteLine($"skipped: {reason}; run under a display (xvfb-run -a)");
        return false;
    }
}
