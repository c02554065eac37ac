namespace Orevane.Bench;

/// <summary>
/// Runs the benchmarks named on the command line and prints their figures; with none named, every one that only
/// measures (those that write files, such as the map shots, run only when named).
/// </summary>
public static class Program
{
    /// <summary>Benchmarks left out of a run that names none.</summary>
    private static readonly string[] OnlyWhenNamed = ["mapshots", "longframes", "allocstacks"];

    private static readonly (string Name, Action<TextWriter> Run)[] Benchmarks =
    [
        ("allocations", AllocationBench.Run),
        ("allocstacks", AllocationStacksBench.Run),
        ("budgets", BudgetsBench.Run),
        ("frames", FrameBench.Run),
        ("feedback", FeedbackBench.Run),
        ("lifecycle", LifecycleBench.Run),
        ("longframes", LongFramesBench.Run),
        ("model", MathModelBench.Run),
        ("numbers", NumbersBench.Run),
        ("savewrite", SaveWriteBench.Run),
        ("startup", StartupBench.Run),
        ("tapping", TappingBench.Run),
        ("window", WindowBench.Run),
        ("updates", UpdateProfileBench.Run),
        ("mapwindow", MapWindowBench.Run),
        ("mapshots", MapWindowBench.Shots),
    ];

    public static int Main(string[] args)
    {
        if (args is [StartupBench.BareChildArgument]) return StartupBench.RunBareChild();
        var unknown = args.Where(a => !Benchmarks.Any(b => b.Name == a)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"Unknown benchmark '{unknown[0]}'. Known: {string.Join(", ", Benchmarks.Select(b => b.Name))}.");
            return 2;
        }
        foreach (var (name, run) in Benchmarks)
        {
            if (args.Length > 0 ? !args.Contains(name) : OnlyWhenNamed.Contains(name)) continue;
            Console.WriteLine($"== {name}");
            run(Console.Out);
        }
        return 0;
    }
}
