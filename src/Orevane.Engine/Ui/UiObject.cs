using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Engine.Ui;

/// <summary>Shortcuts for interface objects (objects with a <see cref="RectTransform"/>).</summary>
public static class UiObject
{
    /// <summary>A new active interface object, 100 × 100 units at the centre of its parent (or at the root).</summary>
    public static SceneObject Create(GameHost host, string name, SceneObject? parent = null) =>
        new(host, name, parent, new RectTransform());

    /// <summary>A new interface object with a component on it, returned for setting up.</summary>
    public static T Create<T>(GameHost host, string name, SceneObject? parent = null) where T : Component, new() =>
        Create(host, name, parent).AddComponent<T>();

    /// <summary>The object's rect transform; throws when it was made with a plain transform.</summary>
    public static RectTransform GetRectTransform(this SceneObject obj) =>
        obj.Transform as RectTransform
        ?? throw new InvalidOperationException($"'{obj.Name}' has no RectTransform: create interface objects with UiObject.Create.");
}
