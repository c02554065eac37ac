using System.Diagnostics;

namespace Orevane.Tests.Smoke;

/// <summary>Runs the built game in a child process (raylib allows one window per process, and the exit code is part of what is tested).</summary>
internal static class GameProcess
{
    public static (int Code, string Output) Run(params string[] args)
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
