using Orevane.Engine.Scene;

namespace Orevane.Economy.Caves.Scene;

/// <summary>Shows exactly one object of its list, picked at random each time its location freshens its look.</summary>
public sealed class EnvironmentObjectRandomActivator : Component
{
    public List<SceneObject> Objects { get; } = new();

    /// <summary>The object shown by the last pick; -1 before the first.</summary>
    public int ActiveIndex { get; private set; } = -1;

    public void Activate()
    {
        if (Objects.Count == 0) return;
        ActiveIndex = Host.Random.Range(0, Objects.Count);
        for (int i = 0; i < Objects.Count; i++) Objects[i].SetActive(i == ActiveIndex);
    }
}
