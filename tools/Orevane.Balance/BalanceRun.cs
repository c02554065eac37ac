using System.Diagnostics;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Economy.Income;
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
/// A run of the real game scene on the headless backend with a fresh save in a temporary folder, watched after every
/// frame, in one or more sessions: each session is a start of the game on the same save, and it ends the way a
/// player's does (the game's own closing sequence saves). The game's log goes to that folder only, so the console
/// keeps the progress bar.
/// </summary>
public abstract class BalanceRun(BalanceOptions options)
{
    protected BalanceOptions Options { get; } = options;

    /// <summary>Simulated seconds of play the run may take.</summary>
    protected double SimulatedSeconds => Options.Hours * 3600;

    /// <summary>Reports the simulated seconds reached to the progress bar.</summary>
    protected Action<double> Progress { get; private set; } = _ => { };

    /// <summary>Runs to the end, reporting the simulated seconds reached as it goes.</summary>
    public RunResult Execute(Action<double> progress)
    {
        Progress = progress;
        string dataFolder = Path.Combine(Path.GetTempPath(), "orevane-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            var paths = new AppPaths(dataFolder);
            var assets = ConfigurationAssets.Load(ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets")));
            var recorder = new BalanceRecorder();
            var watch = Stopwatch.StartNew();
            for (int session = 0; ; session++)
            {
                // The host owns the session's log and closes it with the session.
                var log = new Log { ToConsole = false };
                log.OpenFile(paths.PersistentDataPath);
                using var host = new GameHost(new HeadlessPlatform(frameSeconds: FrameSeconds), new GameHostOptions
                {
                    Paths = paths,
                    Random = new SeededRandom(Options.Seed + session),
                    Clock = Clock,
                    Log = log,
                });
                GameSceneBuilder.RegisterTemplates(host.Templates);
                Build(host, assets);
                var container = (Container)host.Injector!;
                var caves = container.Resolve<CaveLoader>();
                BeginSession(container, recorder, session);
                long frame = 0;
                while (!SessionDone(container))
                {
                    host.RunFrame();
                    AfterFrame();
                    Observe(container, recorder, caves.UnlockedCavesNames);
                    if (++frame % 64 == 0) progress(Time(container));
                }
                bool more = EndSession(container);
                host.Shutdown();
                if (!more) break;
                BetweenSessions(session);
            }
            watch.Stop();
            return Finish(recorder, watch.Elapsed.TotalSeconds);
        }
        finally
        {
            if (Directory.Exists(dataFolder)) Directory.Delete(dataFolder, recursive: true);
        }
    }

    protected abstract double FrameSeconds { get; }

    /// <summary>The device clock the game reads.</summary>
    protected abstract IClock Clock { get; }

    protected abstract void Build(GameHost host, ConfigurationAssets assets);

    /// <summary>Set-up after the session's scene is built and before its first frame.</summary>
    protected abstract void BeginSession(Container container, BalanceRecorder recorder, int session);

    protected abstract bool SessionDone(Container container);

    protected virtual void AfterFrame()
    {
    }

    /// <summary>Closes the session's books; true when another session follows.</summary>
    protected abstract bool EndSession(Container container);

    protected virtual void BetweenSessions(int session)
    {
    }

    /// <summary>Simulated seconds of play so far.</summary>
    protected abstract double Time(Container container);

    protected abstract void Observe(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked);

    protected abstract RunResult Finish(BalanceRecorder recorder, double wallSeconds);
}

/// <summary>The math model in its own scene, at full speed, in one session.</summary>
public sealed class ModelRun(BalanceOptions options) : BalanceRun(options)
{
    private MainLogicService? _model;
    private int _caveCount;

    protected override double FrameSeconds => 1.0 / 120.0;

    /// <summary>The model's report states the real time it took, so it reads the real clock.</summary>
    protected override IClock Clock { get; } = new SystemClock();

    protected override void Build(GameHost host, ConfigurationAssets assets) => MathModelInstaller.Build(host, assets);

    /// <summary>The model makes many walls a frame, so it is watched after every one of them.</summary>
    protected override void BeginSession(Container container, BalanceRecorder recorder, int session)
    {
        var m = _model = container.Resolve<MainLogicService>();
        m.SimulatedSeconds = SimulatedSeconds;
        var caves = container.Resolve<CaveLoader>();
        _caveCount = caves.Caves.Count;
        m.Stepped += () =>
        {
            recorder.Observe(m.Time, caves.UnlockedCavesNames, m.Taps, m.TotalGold, m.Purchases, m.HeatWaits, 0);
            Progress(m.Time);
        };
    }

    protected override bool SessionDone(Container container) => _model!.IsFinished;

    protected override bool EndSession(Container container) => false;

    protected override double Time(Container container) => _model!.Time;

    protected override void Observe(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked)
    {
    }

    protected override RunResult Finish(BalanceRecorder recorder, double wallSeconds)
    {
        var m = _model!;
        recorder.Finish(m.Time, recorder.Caves.Count, m.TotalGold);
        return RunResult.From(Options.Mode, recorder, _caveCount, m.Time, wallSeconds, m.CampaignFinished);
    }
}

/// <summary>
/// The real game with the bot tapping, at a fixed frame step; the device clock follows the frames. Without a schedule
/// it is one session; with one, the game is closed between sessions and the clock moved on to the next, so that the
/// game's own start pays the income earned meanwhile, and the player collects it on the map first thing.
/// </summary>
public sealed class BotRun(BalanceOptions options) : BalanceRun(options)
{
    private readonly SettableClock _clock = new(PlaySchedule.Start);
    private BotService? _bot;
    private GameTime? _time;
    private CaveLoader? _caves;
    private EarnedGold? _earned;
    private double _playedBefore;
    private long _tapsBefore;
    private int _purchasesBefore;
    private int _heatWaitsBefore;
    private int _stepBacksBefore;
    private bool _lastCaveBroken;
    private int _sessions;
    private int _caveCount;

    private PlaySchedule? Schedule => Options.Schedule;

    protected override double FrameSeconds => Options.Step;

    protected override IClock Clock => _clock;

    protected override void Build(GameHost host, ConfigurationAssets assets)
    {
        GameSceneBuilder.Build(host, assets);
        _time = host.Time;
    }

    protected override void BeginSession(Container container, BalanceRecorder recorder, int session)
    {
        _sessions = session + 1;
        var config = container.Resolve<AutoGameConfig>();
        config.IsActive = true;
        config.ActiveTime = (int)Math.Ceiling(SessionLength);
        _bot = container.Resolve<BotService>();
        _caves = container.Resolve<CaveLoader>();
        _caveCount = _caves.Caves.Count;
        var wallet = container.Resolve<Wallet>();
        _earned = new EarnedGold(wallet, _earned?.Total);
        container.Resolve<BlockDamageService>().Destroyed += () =>
        {
            if (_caves.CurrentCaveData is { NextCave: null }) _lastCaveBroken = true;
        };
        _collectIncome = Schedule is not null ? container.Resolve<IncomeService>() : null;
    }

    private IncomeService? _collectIncome;

    /// <summary>What is left of the run's play time, at most one session.</summary>
    private double SessionLength => Math.Min(Schedule?.SessionSeconds ?? double.PositiveInfinity, SimulatedSeconds - _playedBefore);

    protected override bool SessionDone(Container container) =>
        _time!.GameSeconds >= SessionLength || _lastCaveBroken;

    protected override void AfterFrame()
    {
        _clock.Advance(TimeSpan.FromSeconds(_time!.UnscaledDeltaTime));
        // The session's first frame has run the game's start, which added the income earned while it was closed:
        // the player opens the map and takes it all.
        if (_collectIncome is not null)
        {
            _collectIncome.CollectAll();
            _collectIncome = null;
        }
    }

    protected override bool EndSession(Container container)
    {
        var bot = _bot!;
        _playedBefore += _time!.GameSeconds;
        _tapsBefore += bot.Taps;
        _purchasesBefore += bot.Purchases;
        _heatWaitsBefore += bot.HeatWaits;
        _stepBacksBefore += bot.StepBacks;
        return Schedule is not null && !_lastCaveBroken && _playedBefore < SimulatedSeconds - 1e-6;
    }

    protected override void BetweenSessions(int session)
    {
        double next = Schedule!.SessionStart(session + 1);
        double now = CalendarSeconds;
        if (next > now) _clock.Advance(TimeSpan.FromSeconds(next - now));
    }

    /// <summary>Seconds of the device clock since the first session began.</summary>
    private double CalendarSeconds => (_clock.LocalNow - PlaySchedule.Start).TotalSeconds;

    protected override double Time(Container container) => _playedBefore + _time!.GameSeconds;

    protected override void Observe(Container container, BalanceRecorder recorder, IReadOnlyList<string> unlocked)
    {
        var bot = _bot!;
        recorder.Observe(Time(container), unlocked, _tapsBefore + bot.Taps, _earned!.Total, _purchasesBefore + bot.Purchases,
            _heatWaitsBefore + bot.HeatWaits, _stepBacksBefore + bot.StepBacks, CalendarSeconds);
    }

    protected override RunResult Finish(BalanceRecorder recorder, double wallSeconds)
    {
        recorder.Finish(_playedBefore, recorder.Caves.Count, _earned!.Total);
        var result = RunResult.From(Options.Mode, recorder, _caveCount, _playedBefore, wallSeconds, _lastCaveBroken);
        return Schedule is null ? result : result with
        {
            Schedule = Schedule.ToString(),
            Sessions = _sessions,
            CalendarSeconds = CalendarSeconds,
        };
    }
}
