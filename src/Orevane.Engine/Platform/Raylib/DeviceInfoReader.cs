using System.Globalization;

namespace Orevane.Engine.Platform.Raylib;

/// <summary>Reads the machine's memory and processor speed from the operating system; 0 where it does not say.</summary>
internal static class DeviceInfoReader
{
    public static DeviceInfo Read() => new(SystemMemoryMegabytes(), ProcessorFrequencyMegahertz(), Environment.ProcessorCount);

    /// <summary>MemTotal of /proc/meminfo (in kB) as megabytes; 0 when absent.</summary>
    internal static long ParseMemTotal(string meminfo)
    {
        foreach (var line in meminfo.Split('\n'))
        {
            if (!line.StartsWith("MemTotal:", StringComparison.Ordinal)) continue;
            var value = line["MemTotal:".Length..].Trim();
            int space = value.IndexOf(' ');
            if (space > 0) value = value[..space];
            return long.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kilobytes) ? kilobytes / 1024 : 0;
        }
        return 0;
    }

    /// <summary>The highest "cpu MHz" of /proc/cpuinfo over all cores; 0 when absent.</summary>
    internal static int ParseCpuMegahertz(string cpuinfo)
    {
        double best = 0;
        foreach (var line in cpuinfo.Split('\n'))
        {
            if (!line.StartsWith("cpu MHz", StringComparison.Ordinal)) continue;
            int colon = line.IndexOf(':');
            if (colon < 0) continue;
            if (double.TryParse(line[(colon + 1)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz)) best = Math.Max(best, mhz);
        }
        return (int)Math.Round(best);
    }

    private static long SystemMemoryMegabytes()
    {
        long fromOs = ParseMemTotal(ReadOrEmpty("/proc/meminfo"));
        if (fromOs > 0) return fromOs;
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    }

    private static int ProcessorFrequencyMegahertz()
    {
        int current = ParseCpuMegahertz(ReadOrEmpty("/proc/cpuinfo"));
        // cpufreq gives the rated top speed in kHz; "cpu MHz" is the current, often throttled, speed.
        int rated = int.TryParse(ReadOrEmpty("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var khz)
            ? khz / 1000
            : 0;
        int best = Math.Max(current, rated);
        if (best > 0 || !OperatingSystem.IsWindows()) return best;
        return Microsoft.Win32.Registry.GetValue(@"HKEY_LOCAL_MACHINE\HARDWARE\DESCRIPTION\System\CentralProcessor\0", "~MHz", 0) is int mhz ? mhz : 0;
    }

    private static string ReadOrEmpty(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (IOException)
        {
            return "";
        }
        catch (UnauthorizedAccessException)
        {
            return "";
        }
    }
}
