using Orevane.Engine.Scene;

namespace Orevane.Engine.Injection;

/// <summary>Scene components: templates and new objects built inactive, injected, then activated.</summary>
public sealed partial class Container : IComponentInjector
{
    /// <summary>Fills the [Inject] members of every component under <paramref name="root"/>, inactive ones included.</summary>
    public void InjectInto(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        foreach (var component in root.GetComponentsInChildren<Component>(includeInactive: true)) InjectMembers(component);
    }

    /// <summary>Builds the template at <paramref name="path"/>; its components are injected before any of them wakes up.</summary>
    public SceneObject InstantiateTemplate(GameHost host, string path, SceneObject? parent = null) =>
        host.Templates.Instantiate(path, parent, this);

    /// <summary>Builds the template and returns its first <typeparamref name="T"/> component.</summary>
    public T InstantiateTemplate<T>(GameHost host, string path, SceneObject? parent = null)
        where T : class => host.Templates.Instantiate<T>(path, parent, this);

    /// <summary>Creates an object named <paramref name="name"/> carrying a new, injected <typeparamref name="T"/>.</summary>
    public T InstantiateComponentOnNewObject<T>(GameHost host, string name, SceneObject? parent = null)
        where T : Component, new()
    {
        var obj = new SceneObject(host, name, parent);
        obj.SetActive(false);
        var component = obj.AddComponent<T>();
        InjectInto(obj);
        obj.SetActive(true);
        return component;
    }
}
