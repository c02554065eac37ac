/*
 * Turns the balance tool's command line into an immutable set of options. Parse walks the
 * arguments once; the helpers that read a value move the shared index past it, so the loop goes on
 * at the next option. Rules that involve several options are checked after the loop, which lets
 * them come in any order.
 */
using System.Globalization;

namespace Orevane.Balance;

/// <summary>What the balance tool's command line asked for.</summary>
public sealed record BalanceOptions
{
    /// <summary>
    /// Empty means that no mode was given; Parse relies on this to accept one mode word only.
    /// </summary>
    public string Mode { get; init; } = "";

    public double Hours { get; init; } = 10;

    public string OutDir { get; init; } = "balance-out";

    public int Seed { get; init; } = 1;

    public double Step { get; init; } = 1.0 / 30.0;

    /// <summary>The bot's play schedule; none: one long session.</summary>
    public PlaySchedule? Schedule { get; init; }

    public bool Help { get; init; }

    /// <summary>Reads the arguments; throws <see cref="FormatException"/> with a one-line message on a bad one.</summary>
    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var result = new BalanceOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            // A second mode word fails the guard and ends up as an unknown argument. Other options
            // may be repeated, and the last one wins.
            result = arg switch
            {
                "--help" or "-h" => result with { Help = true },
                "model" or "bot" when result.Mode.Length == 0 => result with { Mode = arg },
                "--hours" => result with { Hours = Positive(args, ref i, max: 1000) },
                "--step" => result with { Step = Positive(args, ref i, max: 1.0 / 3.0) },
                "--out" => result with { OutDir = Value(args, ref i) },
                "--seed" => result with { Seed = (int)Number(args, ref i) },
                "--schedule" => result with { Schedule = PlaySchedule.Parse(Value(args, ref i)) },
                _ => throw new FormatException($"unknown argument '{arg}'"),
            };
        }
        // Help excuses a missing mode, but a bad argument throws even beside it.
        if (!result.Help && result.Mode.Length == 0) throw new FormatException("say which run: model or bot");
        if (result.Schedule is not null && result.Mode == "model") throw new FormatException("--schedule is for the bot; the model plays without pauses");
        return result;
    }

    /// <summary>
    /// Refuses a next argument that starts with two dashes, so "--out --seed" reports a missing
    /// value. A single dash passes, which lets negative numbers through to the number check.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal)) throw new FormatException($"{args[i]} needs a value");
        return args[++i];
    }

    private static double Number(IReadOnlyList<string> args, ref int i)
    {
        // Kept before Value moves the index, so the message names the option and not its value.
        string name = args[i];
        string text = Value(args, ref i);
        // The invariant culture makes the point the decimal sign on every machine. NaN and
        // infinity can parse, so they are refused separately.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double n) || !double.IsFinite(n))
        {
            throw new FormatException($"{name} needs a number, not '{text}'");
        }
        return n;
    }

    private static double Positive(IReadOnlyList<string> args, ref int i, double max)
    {
        string name = args[i];
        double n = Number(args, ref i);
        // Zero is refused and the maximum itself is accepted. The limit of one third prints as
        // 0.3333.
        if (n <= 0 || n > max) throw new FormatException($"{name} needs a number above 0 and at most {max.ToString("0.####", CultureInfo.InvariantCulture)}");
        return n;
    }
}
