using System.Diagnostics;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Engine;
using Orevane.Engine.Injection;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Config;
using Orevane.Mining;
using Orevane.Simulator;

namespace Orevane.Balance;

/// <summary>
/// One run of the real game scene on the headless backend with a fresh save in a temporary folder, watched after
/// every frame. The game's own log goes to that folder's log file only, so the console keeps the progress bar.
/// </summary>
public abstract class BalanceRun(BalanceOptions options)
{
    protected BalanceOptions Options { get; } = options;

    protected double SimulatedSeconds => Options.Hours * 3600;

    /// <summary>Reports the simulated seconds reached to the progress bar.</summary>
    protected Action<double> Progress { get; private set; } = _ => { };

    /// <summary>Runs to the end, reporting the simulated seconds reached as it goes.</summary>
    public RunResult Execute(Action<double> progress)
    {
        Progress = progress;
        string dataFolder = Path.Combine(Path.GetTempPath(), "orevane-balance-" + Guid.NewGuid().ToString("N"));
        var log = new Log { ToConsole = false };
        try
        {
            var paths = new AppPaths(dataFolder);
            log.OpenFile(paths.PersistentDataPath);
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            using var host = new GameHost(new HeadlessPlatform(frameSeconds: FrameSeconds), new GameHostOptions
            {
                Paths = paths,
                Random = new SeededRandom(Options.Seed),
                Clock = new SystemClock(),
                Log = log,
            });
            GameSceneBuilder.RegisterTemplates(host.Templates);
            Build(host, assets);
            var container = (Container)host.Injector!;
            var caves = container.Resolve<CaveLoader>();
            var recorder = new BalanceRecorder();
            var earned = new EarnedGold(container.Resolve<Wallet>());
            var watch = Stopwatch.StartNew();
            Prepare(container);
            Watch(container, recorder, caves.UnlockedCavesNames, earned);
            long frame = 0;
            while (!IsDone(container))
            {
                host.RunFrame();
                Observe(container, recorder, caves.UnlockedCavesNames, earned);
                if (++frame % 64 == 0) progress(Time(container));
            }
            watch.Stop();
            double time = Time(container);
            recorder.Finish(time, caves.UnlockedCavesNames.Count, earned.Total);
            var result = RunResult.From(Options.Mode, recorder, caves.Caves.Count, time, watch.Elapsed.TotalSeconds, CampaignFinished(container));
            host.Shutdown();
            return result;
        }
        finally
        {
            log.Dispose();
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    protected abstract double FrameSeconds { get; }

    protected abstract void Build(GameHost host, ConfigurationAssets assets);

    /// <summary>Set-up after the scene is built and before its first frame.</summary>
    protected abstract void Prepare(Container container);

    /// <summary>Set-up with what the run records into, before the first frame.</summary>
    protected virtual void Watch(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked, EarnedGold earned)
    {
    }

    protected abstract bool IsDone(Container container);

    protected abstract double Time(Container container);

    protected abstract bool CampaignFinished(Container container);

    protected abstract void Observe(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked, EarnedGold earned);
}

/// <summary>The math model in its own scene, at full speed.</summary>
public sealed class ModelRun(BalanceOptions options) : BalanceRun(options)
{
    private MainLogicService? _model;

    protected override double FrameSeconds => 1.0 / 120.0;

    protected override void Build(GameHost host, ConfigurationAssets assets) => MathModelInstaller.Build(host, assets);

    protected override void Prepare(Container container)
    {
        _model = container.Resolve<MainLogicService>();
        _model.SimulatedSeconds = SimulatedSeconds;
    }

    protected override bool IsDone(Container container) => _model!.IsFinished;

    protected override double Time(Container container) => _model!.Time;

    protected override bool CampaignFinished(Container container) => _model!.CampaignFinished;

    /// <summary>The model makes many walls a frame, so it is watched after every one of them.</summary>
    protected override void Watch(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked, EarnedGold earned)
    {
        var m = _model!;
        var caves = container.Resolve<CaveLoader>();
        m.Stepped += () =>
        {
            recorder.Observe(m.Time, caves.UnlockedCavesNames, m.Taps, m.TotalGold, m.Purchases, m.HeatWaits, 0);
            Progress(m.Time);
        };
    }

    protected override void Observe(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked, EarnedGold earned)
    {
    }
}

/// <summary>The real game with the bot tapping, at a fixed frame step.</summary>
public sealed class BotRun(BalanceOptions options) : BalanceRun(options)
{
    private BotService? _bot;
    private GameTime? _time;
    private CaveLoader? _caves;

    protected override double FrameSeconds => Options.Step;

    protected override void Build(GameHost host, ConfigurationAssets assets)
    {
        GameSceneBuilder.Build(host, assets);
        _time = host.Time;
    }

    protected override void Prepare(Container container)
    {
        var config = container.Resolve<AutoGameConfig>();
        config.IsActive = true;
        config.ActiveTime = (int)Math.Ceiling(SimulatedSeconds);
        _bot = container.Resolve<BotService>();
        _caves = container.Resolve<CaveLoader>();
        container.Resolve<BlockDamageService>().Destroyed += () =>
        {
            if (_caves.CurrentCaveData is { NextCave: null }) _lastCaveBroken = true;
        };
    }

    protected override bool IsDone(Container container) =>
        _time!.GameSeconds >= SimulatedSeconds || CampaignFinished(container);

    protected override double Time(Container container) => _time!.GameSeconds;

    /// <summary>The campaign is won when the last cave's first wall breaks: every cave has then been reached and beaten.</summary>
    protected override bool CampaignFinished(Container container) => _lastCaveBroken;

    private bool _lastCaveBroken;

    protected override void Observe(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked, EarnedGold earned)
    {
        var bot = _bot!;
        recorder.Observe(_time!.GameSeconds, unlocked, bot.Taps, earned.Total, bot.Purchases, bot.HeatWaits, bot.StepBacks);
    }
}
