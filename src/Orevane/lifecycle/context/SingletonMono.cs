using Orevane.Engine;
using Orevane.Engine.Scene;

namespace Orevane.Lifecycle.Context;

/// <summary>
/// A scene component of which each host keeps one, alive across scene loads, created on first use. The instance is
/// found in the host's world rather than in a static field, so every host (several run side by side in tests and
/// the simulator) has its own, and a host that is gone takes its instance with it.
/// </summary>
public abstract class SingletonMono<T> : Component
    where T : SingletonMono<T>, new()
{
    /// <summary>The template path an instance is built from when the host has one: the type's name.</summary>
    public static string TemplatePath => typeof(T).Name;

    /// <summary>Set when the application quits; from then on <see cref="Instance"/> gives nothing.</summary>
    public bool IsQuitting { get; private set; }

    /// <summary>
    /// The live instance of <paramref name="host"/>: none while the application is quitting, else the existing one,
    /// else one built from the template at <see cref="TemplatePath"/>, else a new object named after the type.
    /// </summary>
    public static T? Instance(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var existing = Find(host, except: null);
        if (existing is not null) return existing.IsQuitting ? null : existing;
        if (host.QuitRequested) return null;
        if (host.Templates.Exists(TemplatePath)) return FromTemplate(host);
        return new SceneObject(host, typeof(T).Name).AddComponent<T>();
    }

    /// <summary>Runs once on the instance that is kept (not on a duplicate) when it is created.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs on the kept instance before its first frame.</summary>
    protected virtual void OnStarted() { }

    protected sealed override void Awake()
    {
        if (Find(Host, except: this) is not null)
        {
            SceneObject.Destroy();
            return;
        }
        SceneObject.KeepAcrossSceneLoads();
        OnCreated();
    }

    protected sealed override void Start() => OnStarted();

    protected override void OnApplicationQuit() => IsQuitting = true;

    private static T FromTemplate(GameHost host)
    {
        var root = host.Templates.Instantiate(TemplatePath);
        // The instance wakes up while the template is built and moves itself to the root, so it is looked for there.
        if (Find(host, except: null) is { } instance) return instance;
        root.Destroy();
        throw new InvalidOperationException($"The template '{TemplatePath}' has no {typeof(T).Name}.");
    }

    /// <summary>The first live instance on an active object: kept instances sit at the root, so roots are searched first.</summary>
    private static T? Find(GameHost host, SingletonMono<T>? except)
    {
        var roots = host.World.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].ActiveInHierarchy && Usable(roots[i].GetComponent<T>(), except) is { } atRoot) return atRoot;
        }
        for (int i = 0; i < roots.Count; i++)
        {
            if (FindBelow(roots[i], except) is { } found) return found;
        }
        return null;
    }

    private static T? FindBelow(SceneObject obj, SingletonMono<T>? except)
    {
        if (!obj.ActiveInHierarchy) return null;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T candidate && Usable(candidate, except) is { } found) return found;
        }
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (FindBelow(children[i].SceneObject, except) is { } found) return found;
        }
        return null;
    }

    private static T? Usable(T? candidate, SingletonMono<T>? except) =>
        candidate is null || candidate.IsDestroyed || ReferenceEquals(candidate, except) ? null : candidate;
}
