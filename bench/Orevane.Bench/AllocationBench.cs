using System.Diagnostics.Tracing;
using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Mining;
using Orevane.Save;
using Orevane.Ui;

namespace Orevane.Bench;

/// <summary>
/// Where the steady frames' managed bytes go: the game scene in a big cave idle, tapped, and with the four golems, each run long enough for the runtime's allocation samples (one about every 100 KB) to name the types that
/// are allocated, most bytes first.
/// </summary>
public static class AllocationBench
{
    private const int Frames = 20000;
    private const string ToughCave = "AJ";

    public static void Run(TextWriter output)
    {
        Scenario(output, "idle", golems: false, host => { });
        Scenario(output, "10 taps/s", golems: false, host =>
        {
            var container = (Container)host.Injector!;
            container.Resolve<DevelopService>().UseOverheat = false;
            var taps = container.Resolve<ClickHandlerService>();
            return i =>
            {
                if (i % 6 != 0) return;
                taps.OnPointerDown();
                taps.OnPointerUp();
            };
        });
        Scenario(output, "four golems", golems: true, host => { });
    }

    private static void Scenario(TextWriter output, string name, bool golems, Action<GameHost> setUp) =>
        Scenario(output, name, golems, host =>
        {
            setUp(host);
            return _ => { };
        });

    private static void Scenario(TextWriter output, string name, bool golems, Func<GameHost, Action<int>> setUp)
    {
        string folder = Path.Combine(Path.GetTempPath(), "orevane-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = new AppPaths(folder);
            var log = new Log { ToConsole = false };
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            // A big cave whose armoured wall stands through the taps: the frames of hits landing, not of walls breaking.
            var unlocked = new List<string>();
            foreach (var cave in assets.CaveDataCollection.Caves)
            {
                unlocked.Add(cave.Name);
                if (cave.Name == ToughCave) break;
            }
            var saves = new GeneralSaveProfile(paths, log) { UnlockedCaveList = unlocked, CurrentCave = ToughCave };
            if (golems)
            {
                new ImprovementElementsSaveProfile(paths, log).SetLevel(ImprovementElementsType.Golem, 1);
                saves.GolemAcidPurchased = saves.GolemFrostPurchased = saves.GolemGoldPurchased = true;
            }
            using var host = new GameHost(new HeadlessPlatform(), new GameHostOptions
            {
                Paths = paths,
                Random = new SeededRandom(1),
                Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0)),
                Log = log,
            });
            GameSceneBuilder.RegisterTemplates(host.Templates);
            GameSceneBuilder.Build(host, assets);
            var beforeFrame = setUp(host);
            for (int i = 0; i < 600; i++)
            {
                beforeFrame(i);
                host.RunFrame();
            }
            using var samples = new AllocationSamples();
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < Frames; i++)
            {
                beforeFrame(600 + i);
                host.RunFrame();
            }
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Thread.Sleep(500);
            output.WriteLine($"{name,-20} {bytes / (double)Frames,8:F1} B/frame over {Frames} frames");
            foreach (var (type, count) in samples.Counts.OrderByDescending(p => p.Value).Take(12))
            {
                output.WriteLine($"    {count,5} samples  {type}");
            }
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Counts the runtime's allocation-tick events by the type each names.</summary>
    private sealed class AllocationSamples : EventListener
    {
        private const EventKeywords GcKeyword = (EventKeywords)0x1;
        private readonly object _gate = new();
        private readonly Dictionary<string, int> _counts = new();

        public Dictionary<string, int> Counts
        {
            get
            {
                lock (_gate) return new Dictionary<string, int>(_counts);
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, GcKeyword);
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null) return;
            int index = e.PayloadNames.IndexOf("TypeName");
            string type = index >= 0 ? e.Payload![index] as string ?? "?" : "?";
            lock (_gate) _counts[type] = _counts.GetValueOrDefault(type) + 1;
        }
    }
}
