using Orevane.Engine.Scene;
using Orevane.Lifecycle.Groups;

namespace Orevane.Lifecycle.Entities;

/// <summary>The root of the cave model: its entity (wall, effects, crowd) and the group of its scene elements.</summary>
public sealed class CaveModel : Component
{
    /// <summary>The entity the wall's and effects' parts are looked up on.</summary>
    public SceneEntity? Entity { get; set; }

    /// <summary>Gathers every scene element of the cave for registration with the game context.</summary>
    public MonoGameElementGroup_ComponentsInChildren? GameElementGroup { get; set; }
}
