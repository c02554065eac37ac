using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Save;

namespace Orevane.SaveCrashProbe;

/// <summary>
/// Writes one save key in a tight loop until it is killed, so that a test can check that a kill in the middle of a
/// write leaves the old or the new content. Usage: Orevane.SaveCrashProbe DATA_FOLDER. Prints "ready" after the
/// first write.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: Orevane.SaveCrashProbe DATA_FOLDER");
            return 2;
        }
        var profile = new GeneralSaveProfile(new AppPaths(args[0]), new Log { ToConsole = false });
        for (long i = 1; ; i++)
        {
            profile.Set(GeneralSaveProfile.ProfileVariableType.CurrentPickaxeSkin, Content(i), true);
            if (i == 1) Console.Out.WriteLine("ready");
        }
    }

    /// <summary>The text of write <paramref name="i"/>: its number, a colon, and a run of x whose length depends on it.</summary>
    public static string Content(long i) => $"{i}:" + new string('x', 100 + (int)(i % 7) * 4000);
}
