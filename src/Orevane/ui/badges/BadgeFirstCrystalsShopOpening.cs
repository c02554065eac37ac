using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Layout;
using Orevane.Lifecycle.Startup;
using Orevane.Save;
using Orevane.Ui.Shop;

namespace Orevane.Ui.Badges;

/// <summary>
/// Points at the crystal store until the player has seen it once: shown while "BadgeFirstCrystalsShopOpening" is not
/// stored. Once a shop is open, it watches that shop every frame until its store tab shows, then stores the key.
/// </summary>
public sealed class BadgeFirstCrystalsShopOpening : Component
{
    private WindowManager? _windows;
    private Action<WindowBase>? _onWindowOpened;
    private WindowShop? _shop;
    private bool _following;

    /// <summary>The badge itself: alpha 1 shows it, 0 hides it.</summary>
    public CanvasGroup Badge { get; internal set; } = null!;

    public bool IsShown => Badge.Alpha > 0f;

    private bool Seen => GamePrefs.Of(Host).HasKey(PrefsKeys.BadgeFirstCrystalsShopOpening);

    protected override void Start()
    {
        _windows = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager;
        _onWindowOpened = OnWindowOpened;
        Follow();
    }

    // A shop kept hidden between visits listens only while it is in sight.
    protected override void OnEnable()
    {
        if (_onWindowOpened is not null) Follow();
    }

    protected override void OnDisable() => Unfollow();

    protected override void OnDestroy() => Unfollow();

    private void Follow()
    {
        if (_windows is { } windows && !_following)
        {
            windows.OnWindowOpened += _onWindowOpened;
            _following = true;
        }
        Badge.Alpha = Seen ? 0f : 1f;
        Watch(_windows?.Get<WindowShop>());
    }

    private void Unfollow()
    {
        if (_windows is { } windows && _following) windows.OnWindowOpened -= _onWindowOpened;
        _following = false;
        _shop = null;
    }

    protected override void Update()
    {
        var shop = _shop;
        if (shop is null) return;
        if (shop.IsDestroyed || !shop.SceneObject.ActiveSelf)
        {
            _shop = null;
            return;
        }
        if (!shop.IsExternalShop) return;
        _shop = null;
        GamePrefs.Of(Host).SetInt(PrefsKeys.BadgeFirstCrystalsShopOpening, 1);
        Badge.Alpha = 0f;
    }

    private void OnWindowOpened(WindowBase window) => Watch(window as WindowShop ?? _windows?.Get<WindowShop>());

    private void Watch(WindowShop? shop)
    {
        if (shop is null || Seen) return;
        _shop = shop;
    }
}
