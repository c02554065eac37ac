/*
 * Pins the steps by which `TargetFrameRateSetter` turns a device's memory and processor speed into
 * 30, 60 or 120 frames per second.
 */
using Orevane.Engine.Platform;
using Orevane.Lifecycle.Startup;

namespace Orevane.Tests.Lifecycle.Startup;

public sealed class TargetFrameRateSetterTests
{
    /// <summary>
    /// The two figures are added: 2048 + 1951 = 3999 gives 30, one more gives 60, and 6000 + 2000 =
    /// 8000 gives 120.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(2048, 1951, 30)]
    [InlineData(2048, 1952, 60)]
    [InlineData(3999, 0, 30)]
    [InlineData(4000, 0, 60)]
    [InlineData(6000, 1999, 60)]
    [InlineData(6000, 2000, 120)]
    [InlineData(8000, 0, 120)]
    [InlineData(32768, 4800, 120)]
    public void The_frame_rate_follows_memory_plus_processor_speed(long megabytes, int megahertz, int frameRate)
    {
        Assert.Equal(frameRate, TargetFrameRateSetter.FrameRateFor(new DeviceInfo(megabytes, megahertz, 4)));
    }
}
