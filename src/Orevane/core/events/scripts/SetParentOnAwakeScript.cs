using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Scripts;

/// <summary>Moves its object under <see cref="Parent"/> (the root when none) when it is created.</summary>
public sealed class SetParentOnAwakeScript : Component
{
    public SceneObject? Parent { get; set; }

    public bool KeepWorldPosition { get; set; } = true;

    protected override void Awake() => Transform.SetParent(Parent?.Transform, KeepWorldPosition);
}
