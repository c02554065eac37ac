using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Save;

namespace Orevane.SaveCrashProbe;

/// <summary>
/// Writes one save key through the game's queued writer until it is killed, so that a test can check that a kill at
/// any moment leaves the old or the new content. Usage: Orevane.SaveCrashProbe DATA_FOLDER. Each round queues a few
/// values of the key at once (the writer coalesces them), waits until the writer has them on disk and prints
/// "wrote N", N being the last value queued: the test kills the probe after a chosen number of such lines.
/// </summary>
public static class Program
{
    /// <summary>Values queued per round, so that rounds also go through the writer's coalescing.</summary>
    private const int PerRound = 3;

    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Orevane.SaveCrashProbe DATA_FOLDER");
            return 2;
        }
        var log = new Log { ToConsole = false };
        using var writer = new SaveWriter(log);
        var profile = new GeneralSaveProfile(new AppPaths(args[0]), log, writer);
        for (long i = 1; ; i += PerRound)
        {
            for (long k = i; k < i + PerRound; k++) profile.Set(GeneralSaveProfile.ProfileVariableType.CurrentPickaxeSkin, Content(k), true);
            if (!writer.Flush()) return 1;
            Console.Out.WriteLine($"wrote {i + PerRound - 1}");
        }
    }

    /// <summary>The text of write <paramref name="i"/>: its number, a colon, and a run of x whose length depends on it.</summary>
    public static string Content(long i) => $"{i}:" + new string('x', 100 + (int)(i % 7) * 4000);
}
