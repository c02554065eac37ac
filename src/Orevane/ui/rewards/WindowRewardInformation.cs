using System.Globalization;
using Orevane.Audio;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine.Ui.Graphics;
using Orevane.Monetization.Rewards;

namespace Orevane.Ui.Rewards;

/// <summary>What the gift paid: closing it flies ten ad-coin and a hundred coin icons to the bar, each flight paying on arrival.</summary>
public sealed class WindowRewardInformation : WindowBase
{
    public const int AdsCoinIcons = 10;
    public const int CoinIcons = 100;

    private Action? _coinsAction;
    private Action? _adsCoinsAction;

    public Text CoinsText { get; internal set; } = null!;

    public Text AdsCoinsText { get; internal set; } = null!;

    /// <summary>Shows both amounts and keeps the two payments for the flights.</summary>
    public void Init(InfiniteNumber coins, Action? coinsAction, int adsCoins, Action? adsCoinsAction)
    {
        CoinsText.Value = coins.ToString();
        AdsCoinsText.Value = new InfiniteNumber(adsCoins).ToString();
        _coinsAction = coinsAction;
        _adsCoinsAction = adsCoinsAction;
    }

    public override void OnClose()
    {
        base.OnClose();
        WindowManager.Dependencies.AudioManager?.PlayOneShot(SoundsNames.Click);
        // Each payment is handed to one flight only, so however often the window is closed, it pays once.
        var ads = _adsCoinsAction;
        var coins = _coinsAction;
        _adsCoinsAction = null;
        _coinsAction = null;
        if (ads is not null) CurrencyFlight.Send(WindowManager, CurrencyType.AdsCoins, AdsCoinIcons, ads);
        if (coins is not null) CurrencyFlight.Send(WindowManager, CurrencyType.Coins, CoinIcons, coins);
    }
}
