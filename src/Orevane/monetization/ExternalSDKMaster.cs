using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Analytics;
using Orevane.Monetization.Store;

namespace Orevane.Monetization;

/// <summary>
/// Creates, once per host, the managers of the outside services and keeps each on its own object for the whole
/// application: "AdsManager", "PurchaseManager" and "EventManager".
/// </summary>
public sealed class ExternalSDKMaster : SingletonMono<ExternalSDKMaster>
{
    /// <summary>The object name of the analytics manager.</summary>
    public const string EventManagerName = "EventManager";

    public const string AdsManagerName = "AdsManager";

    public const string PurchaseManagerName = "PurchaseManager";

    public AdsManager AdsManager { get; private set; } = null!;

    public PurchaseManager PurchaseManager { get; private set; } = null!;

    /// <summary>The analytics event manager.</summary>
    public EventManager EventManager { get; private set; } = null!;

    protected override void OnCreated()
    {
        AdsManager = CreateKept<AdsManager>(AdsManagerName);
        PurchaseManager = CreateKept<PurchaseManager>(PurchaseManagerName);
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
