/*
 * Turns the argument list into an immutable record of options, or throws a FormatException whose
 * message Program.Main prints before exiting with code 2. Parse walks the list once and copies the
 * record for each option, while Value and Number move its index past the option's operand. Rules
 * that involve two options are checked after the walk, so they hold in whatever order the options
 * come.
 */
using System.Globalization;

namespace Orevane;

/// <summary>What the command line asked for.</summary>
public sealed record CommandLine
{
    public const string Usage = """
        Usage: Orevane [options]

          (no options)          play in a window
          --data-dir DIR        keep saves, preferences and logs in DIR
                                (default: the OREVANE_DATA_DIR variable, else the platform's data folder)
          --headless            run without a window (needs --frames)
          --frames N            run N frames, then exit
          --screenshot FILE     render in the window, save the last of --frames N frames as a PNG, then exit
          --seed N              seed the game's random numbers (same seed, same frames)
          --bot                 let the balancing bot play (watch it in the window)
          --help                show this text
        """;

    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    /// <summary>
    /// Null lets the game run until it is asked to quit; a given count is at least 1.
    /// </summary>
    public int? Frames { get; init; }

    public string? Screenshot { get; init; }

    public int? Seed { get; init; }

    public bool Help { get; init; }

    /// <summary>The balancing bot plays from the start.</summary>
    public bool Bot { get; init; }

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a one-line message on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        var result = new CommandLine();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A repeated option overwrites the earlier one, so "--seed 1 --seed 2" gives 2.
            result = arg switch
            {
                "--help" or "-h" => result with { Help = true },
                "--headless" => result with { Headless = true },
                "--bot" => result with { Bot = true },
                "--data-dir" => result with { DataDir = Value(args, ref i) },
                "--screenshot" => result with { Screenshot = Value(args, ref i) },
                "--frames" => result with { Frames = Number(args, ref i, min: 1) },
                "--seed" => result with { Seed = Number(args, ref i, min: int.MinValue) },
                _ => throw new FormatException($"unknown option '{arg}'"),
            };
        }
        // Help returns before the checks below, so "--help --headless" shows the usage instead of
        // asking for --frames. An unknown option anywhere in the list has already thrown.
        if (result.Help) return result;
        if (result.DataDir is { } folder && Engine.Storage.AppPaths.Problem(folder) is { } problem) throw new DataFolderException("--data-dir: " + problem);
        if (result.Headless && result.Frames is null) throw new FormatException("--headless needs --frames N");
        if (result.Screenshot is not null && result.Frames is null) throw new FormatException("--screenshot needs --frames N");
        if (result.Headless && result.Screenshot is not null) throw new FormatException("--screenshot renders in the window; drop --headless");
        return result;
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // A double dash counts as the next option: "--data-dir --bot" fails instead of using a
        // folder called "--bot". A single dash passes, which lets "--seed -5" through.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{args[i]} needs a value");
        }
        return args[++i];
    }

    private static int Number(IReadOnlyList<string> args, ref int i, int min)
    {
        // Kept before Value advances the index, or the message would name the operand instead of
        // the option.
        string name = args[i];
        string text = Value(args, ref i);
        // Spaces, decimals and numbers too large for an int fail to parse and get the same message
        // as one below the minimum.
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min)
        {
            throw new FormatException($"{name} needs a whole number{(min > 0 ? " above 0" : "")}, not '{text}'");
        }
        return n;
    }
}
