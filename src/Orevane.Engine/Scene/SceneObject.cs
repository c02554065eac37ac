namespace Orevane.Engine.Scene;

/// <summary>
/// An object in the scene: a name, a tag, an active flag, a transform and a list of components.
/// Created active, at the root or under a parent; destroyed at the end of the frame.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object with a plain transform at the root of the host's world or under <paramref name="parent"/>.</summary>
    public SceneObject(GameHost host, string name, SceneObject? parent = null)
        : this(host, name, parent, new Transform())
    {
    }

    /// <summary>Creates an object with a transform of a chosen kind (a rect transform for interface objects).</summary>
    public SceneObject(GameHost host, string name, SceneObject? parent, Transform transform)
    {
        Host = host;
        Name = name;
        Transform = transform;
        transform.SceneObject = this;
        if (parent is null)
        {
            host.World.AddRoot(this);
        }
        else
        {
            if (parent.IsDestroyed) throw new InvalidOperationException($"Cannot create '{name}' under destroyed '{parent.Name}'.");
            transform.SetParent(parent.Transform, keepWorld: false);
        }
    }

    public GameHost Host { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; }

    /// <summary>Kept when another scene is loaded (only meaningful on root objects).</summary>
    public bool KeepAcrossLoads { get; private set; }

    /// <summary>True once <see cref="Destroy"/> was called, even before the end of the frame removes it.</summary>
    public bool IsDestroyed { get; private set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? true) && !IsDestroyed;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Marks the object to survive scene loads; moves it to the root first.</summary>
    public void KeepAcrossSceneLoads()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        KeepAcrossLoads = true;
    }

    public void SetActive(bool active)
    {
        if (_activeSelf == active || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        _activeSelf = active;
        Host.World.Touch();
        ApplyActivationChange(was);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component created by the caller (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed '{Name}'.");
        if (component.SceneObject is not null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        _components.Add(component);
        Host.World.TouchStructure();
        Host.Components.Register(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    /// <summary>Components of type <typeparamref name="T"/> on this object and its descendants, depth first in sibling order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        GetComponentsInChildren(result, includeInactive);
        return result;
    }

    /// <summary>Fills <paramref name="result"/> (without clearing it) so callers can reuse a list.</summary>
    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) result.Add(t);
        }
        // By index: a foreach over the read-only list would box its enumerator at every node with children.
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].SceneObject.GetComponentsInChildren(result, includeInactive);
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Schedules the object and its descendants for removal at the end of the frame; it is inactive at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        bool was = ActiveInHierarchy;
        MarkDestroyed();
        Host.World.TouchStructure();
        ApplyActivationChange(was);
        Host.World.ScheduleDestroy(this);
    }

    public override string ToString() => Name;

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        Destructions.Bump();
        foreach (var c in _components) c.MarkDestroyed();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) children[i].SceneObject.MarkDestroyed();
    }

    internal void RemoveComponent(Component component)
    {
        _components.Remove(component);
        Host.World.TouchStructure();
    }

    internal void OnParentChanged()
    {
        if (Transform.Parent is null) Host.World.AddRoot(this);
        else Host.World.RemoveRoot(this);
    }

    /// <summary>Sends enable or disable callbacks down the hierarchy when the effective activity changed.</summary>
    internal void ApplyActivationChange(bool wasActiveInHierarchy)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActiveInHierarchy) return;
        PropagateActivation(now);
    }

    private void PropagateActivation(bool active)
    {
        if (active && !_activeSelf) return;
        // A snapshot by index: callbacks may add components or children, which handle their own activation.
        int count = _components.Count;
        for (int i = 0; i < count && i < _components.Count; i++)
        {
            if (active) _components[i].Activate();
            else _components[i].Deactivate();
        }
        var children = Transform.Children;
        int childCount = children.Count;
        for (int i = 0; i < childCount && i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (active && !child.ActiveSelf) continue;
            child.PropagateActivation(active);
        }
    }

    /// <summary>Final teardown at the end of the frame: destroy callbacks, then unlink everything.</summary>
    internal void FinalizeDestroy()
    {
        foreach (var child in Transform.Children.ToArray()) child.SceneObject.FinalizeDestroy();
        foreach (var c in _components) c.FinalizeDestroy();
        _components.Clear();
        Host.World.TouchStructure();
        Transform.Parent?.RemoveChildForDestroy(Transform);
    }
}
