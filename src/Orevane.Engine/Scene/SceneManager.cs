namespace Orevane.Engine.Scene;

/// <summary>
/// Named scene builders and the switch between them. A load happens at the end of the frame it was asked in:
/// every object not kept across loads is destroyed, then the new scene's builder runs.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<GameHost>> _builders = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(GameHost host) => _host = host;

    /// <summary>The scene built last; null before the first load.</summary>
    public string? ActiveScene { get; private set; }

    /// <summary>The scene that will be built at the end of this frame, if any.</summary>
    public string? PendingScene => _pending;

    /// <summary>Raised after a scene was built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised before the objects of the old scene are destroyed, with the name of the scene to come.</summary>
    public event Action<string>? SceneUnloading;

    public void Register(string name, Action<GameHost> builder)
    {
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
        ApplyPending();
    }

    internal void ApplyPending()
    {
        if (_pending is null) return;
        var name = _pending;
        _pending = null;
        SceneUnloading?.Invoke(name);
        _host.World.DestroyForSceneLoad();
        ActiveScene = name;
        _builders[name](_host);
        SceneLoaded?.Invoke(name);
    }
}
