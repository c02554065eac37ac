using Orevane.Engine.Scene;

namespace Orevane.Core.Events.Scripts;

/// <summary>Keeps its object across scene loads from the moment it is created.</summary>
public sealed class DontDestroyOnLoadScript : Component
{
    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();
}
