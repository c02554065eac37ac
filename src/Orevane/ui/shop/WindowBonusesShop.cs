/*
 * Shows the daily ad quest's progress and countdown above a list of bonus products, and keeps them
 * current while the window is open. Showing the window stores the quest service, subscribes to its
 * two events, draws the count once and attaches the products; closing undoes this in turn.
 * Quantity changes and the collect button both end in ShowCount, while countdown ticks go to
 * ShowCountdown. The shared quest field is null when no service exists or after a close, and the
 * count then reads as zero.
 */
using System.Globalization;
using System.Numerics;
using Orevane.Audio;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;
using Orevane.Monetization.Rewards;
using Orevane.Ui.Currencies;

namespace Orevane.Ui.Shop;

/// <summary>
/// The bonuses shop: bonuses bought with ad coins, under the daily ad quest (ten ads watched in a day switch on
/// its bonus until the day ends).
/// </summary>
public sealed class WindowBonusesShop : WindowBase
{
    private readonly List<ShopProductBase> _products = new();
    private Action<int>? _onQuantity;
    private Action<double>? _onCountdown;
    private DailyAdsQuestService? _quest;
    private WindowCurrencies? _currencies;
    /// <summary>
    /// Last whole second written to TimeLeft. Starting at -1 lets the first countdown value of zero
    /// or more through.
    /// </summary>
    private long _shownSecond = -1;

    public Text CountText { get; internal set; } = null!;

    /// <summary>The quest's fill, stretched from the left by the share of ads watched.</summary>
    public RectTransform Fill { get; internal set; } = null!;

    public float FillWidth { get; internal set; }

    public Text TimeLeft { get; internal set; } = null!;

    public Button CollectButton { get; internal set; } = null!;

    /// <summary>Shown instead of the collect button while the quest's bonus is on.</summary>
    public SceneObject ActiveMarker { get; internal set; } = null!;

    public IReadOnlyList<ShopProductBase> Products => _products;

    public override bool IsNavigationPage => true;

    internal void AddProduct(ShopProductBase product) => _products.Add(product);

    public static string Count(int watched) => watched.ToString(CultureInfo.InvariantCulture) + "/" + DailyAdsQuestService.MaxWatchingCount.ToString(CultureInfo.InvariantCulture);

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        var dependencies = WindowManager.Dependencies;
        dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        _currencies = WindowManager.Get<WindowCurrencies>();
        _currencies?.LiftAbove(this, CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins);
        _quest = dependencies.DailyAdsQuestService;
        // Created on the first show and reused, so reopening makes no new delegates.
        _onQuantity ??= ShowCount;
        _onCountdown ??= ShowCountdown;
        if (_quest is not null)
        {
            // Each show adds one subscription, so it must be matched by the removal in OnClose, or
            // one change would run the handlers twice.
            _quest.OnQuantityChanged += _onQuantity;
            _quest.OnCountdownChanged += _onCountdown;
        }
        // Needs _quest set first, because ShowCount also reads whether the bonus is on. The events
        // report only later changes, so the starting count is drawn here.
        ShowCount(_quest?.WatchingQuantity ?? 0);
        foreach (var product in _products) product.Attach(this);
    }

    public override void OnBecameCurrent()
    {
        if (_currencies is { IsDestroyed: false }) _currencies.Canvas.SortingOrder = WindowManager.MaxSortingOrder + 1;
    }

    public override void OnClose()
    {
        base.OnClose();
        if (_quest is not null)
        {
            _quest.OnQuantityChanged -= _onQuantity;
            _quest.OnCountdownChanged -= _onCountdown;
        }
        // Cleared after unsubscribing, so OnDestroy finds nothing left to remove after a normal
        // close.
        _quest = null;
        foreach (var product in _products) product.Detach();
        if (_currencies is { IsDestroyed: false }) _currencies.Restore(this);
        _currencies = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Still holds the service if the window is destroyed without a close; without this the
        // quest would go on calling into a destroyed window.
        if (_quest is not null)
        {
            _quest.OnQuantityChanged -= _onQuantity;
            _quest.OnCountdownChanged -= _onCountdown;
        }
    }

    /// <summary>The collect button: switches the quest's bonus on once ten ads were watched today.</summary>
    public void ApplyBonuses()
    {
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        _quest?.ApplyBounces();
        // Reads the quantity again after the call, so the bar, marker and button show the state it
        // left.
        ShowCount(_quest?.WatchingQuantity ?? 0);
    }

    private void ShowCount(int watched)
    {
        CountText.Value = Count(watched);
        // With a maximum of 10, 3 ads give 0.3, and a FillWidth of 500 becomes 150. The clamp
        // stops a larger count from stretching the bar past its full width.
        float share = Math.Clamp(watched / (float)DailyAdsQuestService.MaxWatchingCount, 0f, 1f);
        Fill.SizeDelta = new Vector2(FillWidth * share, Fill.SizeDelta.Y);
        Fill.SceneObject.SetActive(share > 0f);
        bool active = _quest?.AdsQuestIsEnabled ?? false;
        ActiveMarker.SetActive(active);
        CollectButton.SceneObject.SetActive(!active);
        CollectButton.Interactable = watched > DailyAdsQuestService.MaxWatchingCount - 1;
    }

    private void ShowCountdown(double seconds)
    {
        // Drops the fraction as ShopTexts.Clock does: 3725.9 and 3725.2 both give 3725, so the
        // second call returns before building a string.
        long second = (long)seconds;
        if (second == _shownSecond) return;
        _shownSecond = second;
        TimeLeft.Value = ShopTexts.Clock(seconds);
    }
}
