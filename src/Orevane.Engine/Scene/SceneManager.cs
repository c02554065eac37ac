using System.Diagnostics;

namespace Orevane.Engine.Scene;

/// <summary>
/// Named scene builders and the switch between them. A load happens at the end of the frame it was asked in:
/// every object not kept across loads is destroyed, then the new scene's builder runs. A builder given as steps
/// runs them all at once, or, with a <see cref="StepBudget"/>, a few each frame behind the <see cref="LoadingScreen"/>
/// while the half-built scene stands still (see <see cref="GameHost.RunFrame"/>); either way the scene's first frame
/// is the same.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Func<GameHost, IEnumerable<float>>> _builders = new(StringComparer.Ordinal);
    private readonly Stopwatch _buildClock = new();
    private string? _pending;
    private IEnumerator<float>? _steps;
    private string? _building;

    internal SceneManager(GameHost host) => _host = host;

    /// <summary>The scene built last; null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>The scene that will be built at the end of this frame, if any.</summary>
    public string? PendingScene => _pending;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed, with the name of the scene to come.</summary>
    public event Action<string>? SceneUnloading;

    /// <summary>
    /// How long the steps of a scene may run in one frame (at least one step runs); null builds a scene in one go,
    /// inside the frame that asked for it.
    /// </summary>
    public TimeSpan? StepBudget { get; set; }

    /// <summary>Drawn in the frames of a build in steps; without one those frames are cleared to black.</summary>
    public ILoadingScreen? LoadingScreen { get; set; }

    /// <summary>A scene is being built in steps: its frames run no game code.</summary>
    public bool IsBuilding => _steps is not null;

    /// <summary>How far the build in steps has come, 0 to 1, as its builder reports.</summary>
    public float BuildProgress { get; private set; }

    public void Register(string name, Action<GameHost> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        RegisterSteps(name, h => Once(builder, h));
    }

    /// <summary>
    /// Registers a builder whose steps are the parts between its <c>yield return</c>s; each yields how far the build has
    /// come (0 to 1). A step must leave the scene in a state where the next one can run a frame later.
    /// </summary>
    public void RegisterSteps(string name, Func<GameHost, IEnumerable<float>> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        if (!_builders.TryAdd(name, builder)) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Asks for <paramref name="name"/> to be loaded at the end of this frame; a later call in the same frame wins.</summary>
    public void Load(string name)
    {
        if (!_builders.ContainsKey(name)) throw new ArgumentException($"No scene named '{name}'.", nameof(name));
        _pending = name;
    }

    /// <summary>Loads the current scene again.</summary>
    public void Reload() => Load(ActiveScene ?? throw new InvalidOperationException("No scene is loaded."));

    /// <summary>Loads <paramref name="name"/> now; for start-up and tests, outside a frame.</summary>
    public void LoadImmediately(string name)
    {
        Load(name);
        ApplyPending(inSteps: false);
    }

    internal void ApplyPending() => ApplyPending(StepBudget is not null);

    /// <summary>
    /// More steps for the scene just built, run like its build (a few a frame behind the loading screen) before
    /// anything else happens. Asked from a start in the scene's first frame, they run in that frame while the budget
    /// lasts; what is left makes the frame wait for it where it stands and then go on (see <see cref="GameHost.RunFrame"/>).
    /// </summary>
    public void ContinueBuild(IEnumerable<float> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        if (_steps is not null) throw new InvalidOperationException("A build is under way already.");
        _steps = steps.GetEnumerator();
        _building = null;
    }

    /// <summary>Runs the next steps of the build under way, for the step budget; true once the scene is whole.</summary>
    internal bool StepBuild()
    {
        if (_steps is null) return true;
        long start = Stopwatch.GetTimestamp();
        var budget = StepBudget ?? TimeSpan.Zero;
        do
        {
            if (!Advance()) return true;
        }
        while (Stopwatch.GetElapsedTime(start) < budget);
        return false;
    }

    /// <summary>Runs every step left of the build under way (a quit meets a whole scene).</summary>
    internal void FinishBuild()
    {
        while (Advance())
        {
        }
    }

    /// <summary>Real time since the build under way began.</summary>
    internal double BuildSeconds => _buildClock.Elapsed.TotalSeconds;

    private void ApplyPending(bool inSteps)
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        SceneUnloading?.Invoke(name);
        _host.World.DestroyForSceneLoad();
        ActiveScene = name;
        _building = name;
        _steps = _builders[name](_host).GetEnumerator();
        BuildProgress = 0f;
        _buildClock.Restart();
        if (inSteps) StepBuild();
        else FinishBuild();
    }

    /// <summary>One step; false when the builder had none left and the scene is loaded.</summary>
    private bool Advance()
    {
        if (_steps is null) return false;
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch
        {
            _steps.Dispose();
            _steps = null;
            throw;
        }
        if (more)
        {
            BuildProgress = Math.Clamp(_steps.Current, 0f, 1f);
            return true;
        }
        _steps.Dispose();
        _steps = null;
        // The bar stays where the last step left it: steps asked by the scene's first frame carry on from there.
        var name = _building;
        _building = null;
        if (name is not null) SceneLoaded?.Invoke(name);
        return false;
    }

    private static IEnumerable<float> Once(Action<GameHost> builder, GameHost host)
    {
        builder(host);
        yield break;
    }
}
