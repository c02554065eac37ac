using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Layout;
using Orevane.Monetization.Shop;

namespace Orevane.Ui.Badges;

/// <summary>Tells that free ad coins wait in the shop: shown while at least one free view is left today.</summary>
public sealed class BadgeAdsCoinAvailable : Component
{
    private ShopProductFreeAdsCoinsService? _service;
    private Action<int>? _onAvailableChanged;

    /// <summary>The badge itself: alpha 1 shows it, 0 hides it.</summary>
    public CanvasGroup Badge { get; internal set; } = null!;

    public bool IsShown => Badge.Alpha > 0f;

    public void Refresh(int views) => Badge.Alpha = views > 0 ? 1f : 0f;

    protected override void Start()
    {
        _service = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager?.Dependencies.ShopProductFreeAdsCoinsService;
        _onAvailableChanged = Refresh;
        if (_service is { } service)
        {
            service.FreeAdsCoinsAvailableChanged += _onAvailableChanged;
            Refresh(service.AvailableQuantity);
        }
        else
        {
            Refresh(0);
        }
    }

    protected override void OnDestroy()
    {
        if (_service is { } service) service.FreeAdsCoinsAvailableChanged -= _onAvailableChanged;
    }
}
