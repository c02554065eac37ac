using Orevane.Engine;
using Orevane.Engine.Platform;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// Picks the frame rate by device class from the memory in megabytes plus the processor frequency in megahertz:
/// below 4000 a slow device (30 frames per second), below 8000 an average one (60), otherwise a fast one (120).
/// </summary>
public static class TargetFrameRateSetter
{
    public const int SlowFrameRate = 30;

    public const int AverageFrameRate = 60;

    public const int FastFrameRate = 120;

    public static int FrameRateFor(DeviceInfo device)
    {
        ArgumentNullException.ThrowIfNull(device);
        long score = device.SystemMemoryMegabytes + device.ProcessorFrequencyMegahertz;
        if (score < 4000) return SlowFrameRate;
        return score < 8000 ? AverageFrameRate : FastFrameRate;
    }

    /// <summary>Sets the frame rate of <paramref name="host"/>'s device class and returns it.</summary>
    public static int Apply(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        int frameRate = FrameRateFor(host.Device);
        host.Platform.SetTargetFrameRate(frameRate);
        return frameRate;
    }
}
