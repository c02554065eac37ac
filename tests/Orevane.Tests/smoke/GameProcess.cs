using System.Diagnostics;

namespace Orevane.Tests.Smoke;

/// <summary>Runs the built game in a child process (raylib allows one window per process, and the exit code is part of what is tested).</summary>
internal static class GameProcess
{
    public static (int Code, string Output) Run(params string[] args) => Run(Start(args));

    /// <summary>The game's process, its output redirected; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static Process Start(string[] args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Orevane.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    /// <summary>Waits for <paramref name="started"/> to exit (two minutes at most) and returns its code and output.</summary>
    public static (int Code, string Output) Run(Process started)
    {
        using var process = started;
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
