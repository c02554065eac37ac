using Orevane.Engine.Scene;
using Orevane.Lifecycle.Entities;
using Orevane.Lifecycle.Groups;

namespace Orevane.Map.Scene;

/// <summary>The root of the states map: its entity (the map components) and the group of its scene elements.</summary>
public sealed class StatesMapModel : Component
{
    public SceneEntity Entity { get; set; } = null!;

    public MonoGameElementGroup_ComponentsInChildren GameElementGroup { get; set; } = null!;

    public StatesMap Map { get; set; } = null!;
}
