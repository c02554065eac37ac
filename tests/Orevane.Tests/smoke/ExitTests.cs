/*
 * Starts the game as a child process and checks its exit code, its output and the save files it
 * leaves. One test takes the display away; the other waits for the game scene, sends a signal
 * through the kill command and reads the saves after the exit. Each test instance has its own
 * temporary data folder, removed in Dispose.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Orevane.Tests.Smoke;

/// <summary>The ways the game's process ends: a start without a display, and a polite stop by a signal, which saves.</summary>
public sealed class ExitTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-exit-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_windowed_start_without_a_display_exits_1_with_one_line_and_no_stack_trace()
    {
        // The null values make GameProcess.Start remove both variables, so the child finds no
        // display even on a desktop. Run then joins standard output and error, so one extra line
        // in either would break the comparison below.
        var process = GameProcess.Start(["--data-dir", _folder], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        var (code, output) = GameProcess.Run(process);

        Assert.Equal(1, code);
        Assert.Equal("Orevane: " + Program.NoDisplayMessage, output.Trim());
    }

    [SkippableTheory]
    [InlineData(2)]
    [InlineData(15)]
    public async Task A_stop_by_SIGINT_or_SIGTERM_saves_the_heat_nitrogen_income_and_offer_countdowns(int signal)
    {
        Skip.IfNot(OperatingSystem.IsLinux() || OperatingSystem.IsMacOS(), "Signals are POSIX only.");
        // A returning player with a candidate: the start goes straight into the first cave.
        Directory.CreateDirectory(_folder);
        File.WriteAllText(Path.Combine(_folder, "Prefs.json"), """{"ints":{"Agreement":1,"Color":1},"floats":{},"strings":{}}""");
        string saves = Path.Combine(_folder, "Saves");
        // The frame count is far too high to be reached, so the process ends by the signal and not
        // by itself.
        using var process = GameProcess.Start(["--headless", "--frames", "100000000", "--data-dir", _folder]);
        // Both streams are read from the start, because a child that fills an unread pipe blocks
        // and would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            await StopBySignal(process, signal, saves, errors);
        }
        finally
        {
            // Reached with a live process when the wait below timed out or the signal was refused;
            // the child must not outlive the test.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}: {await output}{await errors}");
        foreach (var key in (string[])["CurrentHeat", "OverheatTime", "CurrentLN2", "CaveAccumulationDict", "CaveIncomePerSecDict", "GolemsPackCountdown"])
        {
            var file = Path.Combine(saves, key);
            Assert.True(File.Exists(file), $"{key} was not saved on the way out");
            // Parsing throws on a file that was cut short, so being present is not enough.
            using var _ = JsonDocument.Parse(File.ReadAllText(file));
        }
        Assert.Empty(Directory.GetFiles(saves, "*.tmp"));
    }

    private static async Task StopBySignal(Process process, int signal, string saves, Task<string> errors)
    {
        // The game scene counts its launch as soon as it starts; let it play a moment after that.
        var waited = Stopwatch.StartNew();
        // Polls for the launch counter's file every 50 ms, and gives up after 60 s or as soon as
        // the process has died.
        while (!File.Exists(Path.Combine(saves, "LaunchingQuantity")) && waited.Elapsed < TimeSpan.FromSeconds(60) && !process.HasExited)
        {
            await Task.Delay(50);
        }
        if (!File.Exists(Path.Combine(saves, "LaunchingQuantity")))
        {
            // The kill comes before the await, as the error text is complete only when the child
            // closes its stream.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            Assert.Fail($"the game scene did not start: {await errors}");
        }
        await Task.Delay(500);
        string refused = Signal(process.Id, signal);
        Assert.True(refused.Length == 0, refused);
        await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(60));
    }

    /// <summary>Sends <paramref name="signal"/>; empty when it was sent, else what kill said.</summary>
    private static string Signal(int pid, int signal)
    {
        // Process.Kill would end the child at once without a chance to save, so the kill command
        // sends the chosen signal.
        var start = new ProcessStartInfo("kill") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-" + signal.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add(pid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        using var kill = Process.Start(start)!;
        string said = kill.StandardError.ReadToEnd() + kill.StandardOutput.ReadToEnd();
        kill.WaitForExit();
        return kill.ExitCode == 0 ? "" : $"kill -{signal} {pid} exited {kill.ExitCode}: {said}";
    }
}
