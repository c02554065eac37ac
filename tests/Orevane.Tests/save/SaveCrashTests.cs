using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Text.Json;
using Orevane.Save;

namespace Orevane.Tests.Save;

/// <summary>
/// Kills a process while it writes one save key through the queued writer, many times over, each time after a varied
/// number of completed writes, and checks after each kill that the file holds one complete value: the last completed
/// write or a later one, never a part.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int Kills = 25;
    private readonly TempSaves _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public async Task A_kill_after_any_number_of_writes_leaves_a_complete_value_no_older_than_the_last_reported()
    {
        string probe = CrashProbe.Prepare(Path.Combine(_saves.DataFolder, "probe"));
        var random = new System.Random(11);
        var seen = new HashSet<string>();
        for (int kill = 0; kill < Kills; kill++)
        {
            // The probe reports each write it has on disk; it is killed right after a chosen report, in the middle
            // of whatever write comes next.
            int reports = random.Next(1, 60);
            long reported = 0;
            using (var process = CrashProbe.Start(probe, _saves.DataFolder))
            {
                try
                {
                    for (int r = 0; r < reports; r++)
                    {
                        string? line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
                        Assert.True(line is not null && line.StartsWith("wrote ", StringComparison.Ordinal), $"the probe said '{line}'");
                        reported = long.Parse(line["wrote ".Length..], System.Globalization.CultureInfo.InvariantCulture);
                    }
                }
                finally
                {
                    process.Kill(entireProcessTree: true);
                    await process.WaitForExitAsync();
                }
            }

            string text = _saves.Read("CurrentPickaxeSkin");
            Assert.True(IsCompleteValue(text, out string value, out long number), $"after kill {kill + 1} the file held {text.Length} characters that are no complete value");
            // A write the probe was told is done must never be lost to a later, interrupted one.
            Assert.True(number >= reported, $"after kill {kill + 1} the file held write {number}, older than the reported {reported}");
            Assert.Equal(value, _saves.General().LoadDefault(GeneralSaveProfile.ProfileVariableType.CurrentPickaxeSkin, ""));
            seen.Add(value);
        }
        // The kills must have landed at different points of the loop for the check to mean anything.
        Assert.True(seen.Count > Kills / 2, $"only {seen.Count} different values after {Kills} kills");
    }

    /// <summary>True when <paramref name="text"/> is the JSON of one of the probe's values, all of it.</summary>
    private static bool IsCompleteValue(string text, out string value, out long i)
    {
        value = "";
        i = 0;
        try
        {
            value = JsonSerializer.Deserialize<string>(text) ?? "";
        }
        catch (JsonException)
        {
            return false;
        }
        int colon = value.IndexOf(':');
        return colon > 0 && long.TryParse(value[..colon], out i) && value == ProbeContent(i);
    }

    /// <summary>The probe's rule for the text of its write number <paramref name="i"/>.</summary>
    private static string ProbeContent(long i) => $"{i}:" + new string('x', 100 + (int)(i % 7) * 4000);

    private static class CrashProbe
    {
        private const string Name = "Orevane.SaveCrashProbe";

        public static Process Start(string probe, string dataFolder)
        {
            var start = new ProcessStartInfo(DotnetHost(), ["exec", probe, dataFolder])
            {
                RedirectStandardOutput = true,
                UseShellExecute = false,
            };
            return Process.Start(start) ?? throw new InvalidOperationException("The crash probe did not start.");
        }

        /// <summary>
        /// Copies the probe into <paramref name="folder"/> with the game assemblies of this test run, so that the
        /// code under test is what the probe runs even when the probe itself was built earlier.
        /// </summary>
        public static string Prepare(string folder)
        {
            string built = Path.GetDirectoryName(Locate())!;
            Directory.CreateDirectory(folder);
            foreach (string file in Directory.GetFiles(built))
            {
                if (file.EndsWith(".dll", StringComparison.Ordinal) || file.EndsWith(".json", StringComparison.Ordinal))
                {
                    File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
                }
            }
            foreach (string assembly in (string[])["Orevane.dll", "Orevane.Engine.dll"])
            {
                File.Copy(Path.Combine(AppContext.BaseDirectory, assembly), Path.Combine(folder, assembly), overwrite: true);
            }
            return Path.Combine(folder, Name + ".dll");
        }

        /// <summary>The probe beside this test assembly's build output, built first when the solution was not.</summary>
        private static string Locate()
        {
            string testOutput = AppContext.BaseDirectory;
            string segment = $"{Path.DirectorySeparatorChar}Orevane.Tests{Path.DirectorySeparatorChar}";
            int at = testOutput.LastIndexOf(segment, StringComparison.Ordinal);
            Assert.True(at >= 0, $"Cannot tell where the probe is built from {testOutput}");
            string probeOutput = testOutput[..at] + $"{Path.DirectorySeparatorChar}{Name}{Path.DirectorySeparatorChar}" + testOutput[(at + segment.Length)..];
            string probe = Path.Combine(probeOutput, Name + ".dll");
            if (!File.Exists(probe)) Build(testOutput);
            Assert.True(File.Exists(probe), $"The crash probe was not built at {probe}");
            return probe;
        }

        private static void Build(string testOutput)
        {
            var arguments = new List<string> { "build", ProjectFile(), "-c", Configuration() };
            // An artifacts layout (<root>/bin/Orevane.Tests/<configuration>/) is built with the same root.
            string artifactsBin = $"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}Orevane.Tests{Path.DirectorySeparatorChar}";
            int at = testOutput.LastIndexOf(artifactsBin, StringComparison.Ordinal);
            if (at >= 0) arguments.AddRange(["--artifacts-path", testOutput[..at]]);
            var start = new ProcessStartInfo(DotnetHost(), arguments) { RedirectStandardOutput = true, UseShellExecute = false };
            using var build = Process.Start(start)!;
            string output = build.StandardOutput.ReadToEnd();
            build.WaitForExit();
            Assert.True(build.ExitCode == 0, $"Building the crash probe failed:\n{output}");
        }

        private static string ProjectFile([CallerFilePath] string here = "") =>
            Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", Name, Name + ".csproj"));

        private static string Configuration() =>
#if DEBUG
            "Debug";
#else
            "Release";
#endif

        private static string DotnetHost() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
