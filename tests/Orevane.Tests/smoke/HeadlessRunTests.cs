using System.Diagnostics;

namespace Orevane.Tests.Smoke;

/// <summary>The headless command line runs the game's first scene to the end and draws the same frames for the same seed.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orevane-headless-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Same_seed_draws_the_same_frames_and_another_seed_does_not()
    {
        var first = Digest(seed: 5);
        var again = Digest(seed: 5);
        var other = Digest(seed: 6);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void Unknown_option_exits_with_2_and_the_usage()
    {
        var (code, output) = RunGame("--frobnicate");
        Assert.Equal(2, code);
        Assert.Contains("unknown option '--frobnicate'", output);
        Assert.Contains("Usage: Orevane", output);
    }

    private string Digest(int seed)
    {
        var (code, output) = RunGame("--headless", "--frames", "600", "--seed", seed.ToString(), "--data-dir", Path.Combine(_folder, seed.ToString()));
        Assert.True(code == 0, $"exit {code}: {output}");
        var line = output.Split('\n').Single(l => l.StartsWith("Ran 600 frames; frame digest ", StringComparison.Ordinal));
        return line.Trim();
    }

    private static (int Code, string Output) RunGame(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orevane.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "The game did not exit within two minutes.");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
