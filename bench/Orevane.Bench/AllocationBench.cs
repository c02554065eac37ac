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
using Orevane.Ui.Settings;
using Orevane.Ui.Shop;
using Orevane.Ui.Upgrades;

namespace Orevane.Bench;

/// <summary>
/// Where the game scene's managed bytes go. Steady frames in a big cave (idle, tapped, with the four golems), run
/// long enough for the runtime's allocation samples (one about every 100 KB) to name the types allocated, most first;
/// then what the events between steady frames cost: a wall breaking in the first cave, and a window opening and closing.
/// </summary>
public static class AllocationBench
{
    private const int Frames = 20000;

    /// <summary>Window rounds measured after the warm-up: enough for a few allocation samples of a light window.</summary>
    private const int Rounds = 40;

    /// <summary>A big cave whose armoured wall stands through the taps: the frames of hits landing, not of walls breaking.</summary>
    private const string ToughCave = "AJ";

    public static void Run(TextWriter output)
    {
        Idle(output);
        Tapped(output);
        WithGolems(output);
        WallsBreaking(output);
        WindowsOpening(output);
    }

    /// <summary>Managed bytes per steady frame in the big cave, nothing pressed.</summary>
    internal static double Idle(TextWriter? output) => Steady(output, "idle", golems: false, _ => _ => { });

    /// <summary>Managed bytes per steady frame in the big cave, tapped ten times a second.</summary>
    internal static double Tapped(TextWriter? output) => Steady(output, "10 taps/s", golems: false, Tapping, warmup: 7200);

    /// <summary>Managed bytes per steady frame in the big cave with the four golems at work.</summary>
    internal static double WithGolems(TextWriter? output) => Steady(output, "four golems", golems: true, _ => _ => { });

    private static Action<int> Tapping(GameHost host)
    {
        var container = (Container)host.Injector!;
        // Overheats open and close their notice window every few seconds; these frames are about the hits.
        container.Resolve<DevelopService>().UseOverheat = false;
        var taps = container.Resolve<ClickHandlerService>();
        return i =>
        {
            if (i % 6 != 0) return;
            taps.OnPointerDown();
            taps.OnPointerUp();
        };
    }

    private static double Steady(TextWriter? output, string name, bool golems, Func<GameHost, Action<int>> setUp, int warmup = 2400)
    {
        using var game = new Game(ToughCave, golems);
        var beforeFrame = setUp(game.Host);
        // Long enough for the heat to settle and the pools to fill, as in steady play: about two minutes of tapping
        // before each energy figure between the bar's swings has been shown once.
        for (int i = 0; i < warmup; i++)
        {
            beforeFrame(i);
            game.Host.RunFrame();
        }
        using var samples = new AllocationSamples();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            beforeFrame(warmup + i);
            MeasuredFrame(game.Host);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (output is null) return bytes / (double)Frames;
        Thread.Sleep(500);
        output.WriteLine($"{name,-28} {bytes / (double)Frames,10:F1} B/frame over {Frames} frames");
        Print(output, samples);
        return bytes / (double)Frames;
    }

    /// <summary>
    /// A measured frame, kept out of line so that a tracer's allocation stacks can be cut to the measured frames: e.g.
    /// dotnet-trace with the runtime's sampled-allocation keyword (0x200000) and its type keyword (0x80000).
    /// </summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredFrame(GameHost host) => host.RunFrame();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredFrames(GameHost host, int frames) => host.RunFrames(frames);

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static T MeasuredShow<T>(WindowManager windows) where T : WindowBase => windows.Show<T>();

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static void MeasuredClose(WindowManager windows, WindowBase window) => windows.Close(window);

    private static void Print(TextWriter output, AllocationSamples samples)
    {
        foreach (var (type, count) in samples.Counts.OrderByDescending(p => p.Value).Take(8))
        {
            output.WriteLine($"    {count,5} samples  {type}");
        }
    }

    // Two minutes of tapping first: until the heat settles every energy figure is shown for the first time.
    private const int WallWarmup = 7200;

    /// <summary>Tapping in the first caves, where walls break every few seconds: coins, saves, the next wall.</summary>
    internal static double WallsBreaking(TextWriter? output)
    {
        using var game = new Game(cave: null, golems: false);
        var tap = Tapping(game.Host);
        var wall = ((Container)game.Host.Injector!).Resolve<BlockDamageService>();
        int broken = 0;
        wall.Destroyed += () => broken++;
        for (int i = 0; i < WallWarmup; i++)
        {
            tap(i);
            game.Host.RunFrame();
        }
        broken = 0;
        using var samples = new AllocationSamples();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Frames; i++)
        {
            tap(WallWarmup + i);
            MeasuredFrame(game.Host);
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        double perWall = broken > 0 ? bytes / (double)broken : double.NaN;
        if (output is null) return perWall;
        Thread.Sleep(300);
        output.WriteLine($"{"10 taps/s, walls breaking",-28} {bytes / (double)Frames,10:F1} B/frame, {broken} walls, {perWall,8:F0} B a wall with its taps");
        Print(output, samples);
        return perWall;
    }

    /// <summary>Each window opened, left open half a second and closed, again and again after five warm-up rounds.</summary>
    /// <summary>Bytes of one round of the shop, the upgrade detail and the settings, each opened and closed, in that order.</summary>
    internal static (double Shop, double Upgrade, double Settings) WindowsOpening(TextWriter? output)
    {
        using var game = new Game(ToughCave, golems: false);
        var windows = game.Host.World.Find("WindowManager")!.GetComponent<WindowManager>()!;
        game.Host.RunFrames(120);
        return (OpenAndClose<WindowShop>(output, game.Host, windows),
            OpenAndClose<WindowImprovement>(output, game.Host, windows),
            OpenAndClose<WindowSettings>(output, game.Host, windows));
    }

    private static double OpenAndClose<T>(TextWriter? output, GameHost host, WindowManager windows) where T : WindowBase
    {
        void Round(bool measured)
        {
            // The warm-up rounds stay out of the measured methods, so that a tracer sees only the measured rounds.
            var window = measured ? MeasuredShow<T>(windows) : windows.Show<T>();
            Frames(measured);
            if (measured) MeasuredClose(windows, window);
            else windows.Close(window);
            Frames(measured);
        }
        void Frames(bool measured)
        {
            if (measured) MeasuredFrames(host, 30);
            else host.RunFrames(30);
        }
        for (int i = 0; i < 5; i++) Round(measured: false);
        using var samples = new AllocationSamples();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Rounds; i++) Round(measured: true);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (output is null) return bytes / (double)Rounds;
        Thread.Sleep(300);
        output.WriteLine($"{typeof(T).Name + " open and close",-28} {bytes / Rounds,10} B a time (60 frames)");
        Print(output, samples);
        return bytes / (double)Rounds;
    }

    /// <summary>The game scene over a fresh data folder, in <c>cave</c> (every cave up to it unlocked) or the first one.</summary>
    private sealed class Game : IDisposable
    {
        private readonly string _folder = BenchFolder.NewPath();

        public Game(string? cave, bool golems)
        {
            var paths = new AppPaths(_folder);
            var log = new Log { ToConsole = false };
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            var saves = new GeneralSaveProfile(paths, log);
            if (cave is not null)
            {
                var unlocked = new List<string>();
                foreach (var data in assets.CaveDataCollection.Caves)
                {
                    unlocked.Add(data.Name);
                    if (data.Name == cave) break;
                }
                saves.UnlockedCaveList = unlocked;
                saves.CurrentCave = cave;
            }
            if (golems)
            {
                new ImprovementElementsSaveProfile(paths, log).SetLevel(ImprovementElementsType.Golem, 1);
                saves.GolemAcidPurchased = saves.GolemFrostPurchased = saves.GolemGoldPurchased = true;
            }
            // The headless backend's record of every sound played is the bench's, not the game's: a window plays them.
            var platform = new HeadlessPlatform();
            platform.AudioRecorder.RecordsPlayed = false;
            // Likewise its strings of the texts drawn from characters: a window draws those from the characters.
            platform.Recorder.RecordsTexts = false;
            Host = new GameHost(platform, new GameHostOptions
            {
                Paths = paths,
                Random = new SeededRandom(1),
                Clock = new SettableClock(new DateTime(2026, 1, 1, 12, 0, 0)),
                Log = log,
            });
            GameSceneBuilder.RegisterTemplates(Host.Templates);
            GameSceneBuilder.Build(Host, assets);
        }

        public GameHost Host { get; }

        public void Dispose()
        {
            Host.Dispose();
            if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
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
