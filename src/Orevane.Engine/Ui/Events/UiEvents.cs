using Orevane.Engine.Scene;

namespace Orevane.Engine.Ui.Events;

/// <summary>Sends an event to the handlers on an object, or to the first object up the hierarchy that has one.</summary>
internal static class UiEvents
{
    /// <summary>The first object at or above <paramref name="start"/> with an active handler of <typeparamref name="T"/>.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Calls every active handler of <typeparamref name="T"/> on <paramref name="target"/>; true if there was one.</summary>
    public static bool Execute<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        if (target is null || target.IsDestroyed) return false;
        var components = target.Components;
        bool handled = false;
        // By index: a handler may add or remove components.
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && components[i].IsActiveAndEnabled)
            {
                send(handler, data);
                handled = true;
            }
        }
        return handled;
    }

    /// <summary>Sends the event to the first handler up from <paramref name="start"/>; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var target = GetEventHandler<T>(start);
        Execute(target, data, send);
        return target;
    }

    private static bool HasHandler<T>(SceneObject obj) where T : class
    {
        if (obj.IsDestroyed) return false;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        }
        return false;
    }
}
