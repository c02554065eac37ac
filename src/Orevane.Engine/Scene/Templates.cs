namespace Orevane.Engine.Scene;

/// <summary>
/// Object templates by resource path ("Windows/WindowShop"): builder functions that fill a new, still inactive
/// root object. Instantiating builds it, lets an injector fill its components, then activates it.
/// </summary>
public sealed class Templates
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Action<SceneObject>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<GameHost, string, SceneObject?, SceneObject>> _roots = new(StringComparer.Ordinal);

    internal Templates(GameHost host) => _host = host;

    /// <summary>Registers a builder; <paramref name="createRoot"/> makes the root (for a rect transform), defaulting to a plain one.</summary>
    public void Register(string path, Action<SceneObject> build, Func<GameHost, string, SceneObject?, SceneObject>? createRoot = null)
    {
        if (!_builders.TryAdd(path, build)) throw new InvalidOperationException($"Template '{path}' is registered twice.");
        if (createRoot is not null) _roots[path] = createRoot;
    }

    public bool Exists(string path) => _builders.ContainsKey(path);

    /// <summary>Builds the template under <paramref name="parent"/>; null when there is no such template (like a failed resource load).</summary>
    public SceneObject? TryInstantiate(string path, SceneObject? parent = null, IComponentInjector? injector = null)
    {
        if (!_builders.TryGetValue(path, out var build)) return null;
        var name = path[(path.LastIndexOf('/') + 1)..];
        var root = _roots.TryGetValue(path, out var createRoot)
            ? createRoot(_host, name, parent)
            : new SceneObject(_host, name, parent);
        // Built inactive so that nothing wakes up before the injector has filled it; always comes out active.
        root.SetActive(false);
        build(root);
        (injector ?? _host.Injector)?.InjectInto(root);
        root.SetActive(true);
        return root;
    }

    /// <summary>Builds the template; throws when it does not exist.</summary>
    public SceneObject Instantiate(string path, SceneObject? parent = null, IComponentInjector? injector = null) =>
        TryInstantiate(path, parent, injector) ?? throw new KeyNotFoundException($"No template at '{path}'.");

    /// <summary>Builds the template and returns its first <typeparamref name="T"/> component.</summary>
    public T Instantiate<T>(string path, SceneObject? parent = null, IComponentInjector? injector = null) where T : class
    {
        var root = Instantiate(path, parent, injector);
        return root.GetComponentInChildren<T>(includeInactive: true)
            ?? throw new InvalidOperationException($"Template '{path}' has no {typeof(T).Name}.");
    }
}
