using Orevane.Engine.Scene;
using Orevane.Lifecycle;
using Orevane.Monetization.Analytics;

namespace Orevane.Monetization;

/// <summary>
/// Creates, once per host, the managers of the outside services and keeps each on its own object for the whole
/// application: the analytics "EventManager" (the ads and purchase managers join it here as they are built).
/// </summary>
public sealed class ExternalSDKMaster : SingletonMono<ExternalSDKMaster>
{
    /// <summary>The object name of the analytics manager.</summary>
    public const string EventManagerName = "EventManager";

    /// <summary>The analytics event manager.</summary>
    public EventManager EventManager { get; private set; } = null!;

    protected override void OnCreated()
    {
        EventManager = CreateKept<EventManager>(EventManagerName);
    }

    private T CreateKept<T>(string name)
        where T : Component, new()
    {
        var obj = new SceneObject(Host, name);
        obj.KeepAcrossSceneLoads();
        return obj.AddComponent<T>();
    }
}
