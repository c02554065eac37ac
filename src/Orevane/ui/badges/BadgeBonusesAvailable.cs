/*
 * Shows or hides a badge by comparing the wallet's ad coins with a fixed threshold. Start finds
 * the wallet through the enclosing window and subscribes to its changes, Refresh sets the alpha,
 * and OnDestroy unsubscribes.
 */
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Badges;

/// <summary>Tells that a bonus is within reach: shown while the player holds at least 50 ad coins.</summary>
public sealed class BadgeBonusesAvailable : Component
{
    public const int MinActualCost = 50;

    private Wallet? _wallet;
    private Action<Currency>? _onCurrencyChanged;
    private int _minActualCost = MinActualCost;

    /// <summary>The badge itself: alpha 1 shows it, 0 hides it.</summary>
    public CanvasGroup Badge { get; internal set; } = null!;

    public bool IsShown => Badge.Alpha > 0f;

    public void Refresh()
    {
        // A missing wallet or amount counts as zero, which hides the badge. The threshold is
        // inclusive: 49 coins hide it, 50 show it.
        var adsCoins = _wallet?.GetExistAmount(CurrencyType.AdsCoins) ?? InfiniteNumber.Zero;
        Badge.Alpha = adsCoins >= new InfiniteNumber(_minActualCost) ? 1f : 0f;
    }

    protected override void Start()
    {
        _minActualCost = MinActualCost;
        _wallet = SceneObject.GetComponentInParent<WindowBase>()?.WindowManager?.Dependencies.Wallet;
        _onCurrencyChanged = OnCurrencyChanged;
        if (_wallet is { } wallet) wallet.CurrencyChanged += _onCurrencyChanged;
        // The event reports only later changes, so the amount already held is checked once here.
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_wallet is { } wallet) wallet.CurrencyChanged -= _onCurrencyChanged;
    }

    private void OnCurrencyChanged(Currency currency)
    {
        if (currency.Type == CurrencyType.AdsCoins) Refresh();
    }
}
