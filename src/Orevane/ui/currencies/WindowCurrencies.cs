using System.Numerics;
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Engine.Ui.Layout;

namespace Orevane.Ui.Currencies;

/// <summary>The permanent currency bar: coins, ad coins and crystals, each bouncing when its amount changes.</summary>
public sealed class WindowCurrencies : WindowBase
{
    public override bool ClosesOnEscape => false;

    private const float BounceScale = 1.1f;
    private const float BounceSeconds = 0.15f;

    private const CurrencyType AllCurrencies = CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins;

    private readonly List<(WindowBase Owner, CurrencyType Mask)> _requests = new();
    private Action<Currency>? _onCurrencyChanged;
    private Wallet? _wallet;

    /// <summary>The coins panel; set by the template.</summary>
    public CurrencyPanel Coins { get; internal set; } = null!;

    public CurrencyPanel AdsCoins { get; internal set; } = null!;

    public CurrencyPanel Crystals { get; internal set; } = null!;

    /// <summary>The currencies shown, as a <see cref="CurrencyType"/> bit mask.</summary>
    public CurrencyType ShowedCurrency { get; private set; } = CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins;

    /// <summary>Shows coins for bit 1, crystals for bit 2 and ad coins for bit 4, and remembers the mask.</summary>
    public void ShowCurrency(CurrencyType mask)
    {
        Coins.Root.SetActive((mask & CurrencyType.Coins) != 0);
        Crystals.Root.SetActive((mask & CurrencyType.Crystals) != 0);
        AdsCoins.Root.SetActive((mask & CurrencyType.AdsCoins) != 0);
        ShowedCurrency = mask;
    }

    /// <summary>World position of the icon of <paramref name="currency"/>; zero for anything but a single currency.</summary>
    public Vector3 GetCurrencyPanelPos(CurrencyType currency) => currency switch
    {
        CurrencyType.Coins => Coins.Icon.Transform.Position,
        CurrencyType.Crystals => Crystals.Icon.Transform.Position,
        CurrencyType.AdsCoins => AdsCoins.Icon.Transform.Position,
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Draws the bar above the topmost window with <paramref name="mask"/> shown, for as long as <paramref name="owner"/>
    /// is open; returns the mask shown before.
    /// </summary>
    public CurrencyType LiftAbove(WindowBase owner, CurrencyType mask)
    {
        var previous = ShowedCurrency;
        Release(owner, show: false);
        _requests.Add((owner, mask));
        Canvas.SortingOrder = WindowManager.MaxSortingOrder + 1;
        ShowCurrency(mask);
        return previous;
    }

    /// <summary>
    /// <paramref name="owner"/> closes: the bar goes above the topmost window again and shows what the newest window
    /// still open asked for. Taking the mask from the window below, not from when the owner opened, keeps a bar right
    /// when windows close out of the order they opened in.
    /// </summary>
    public void Restore(WindowBase owner)
    {
        Canvas.SortingOrder = WindowManager.MaxSortingOrder + 1;
        Release(owner, show: true);
    }

    private void Release(WindowBase owner, bool show)
    {
        for (int i = _requests.Count - 1; i >= 0; i--)
        {
            if (_requests[i].Owner == owner || _requests[i].Owner.IsDestroyed) _requests.RemoveAt(i);
        }
        if (show) ShowCurrency(_requests.Count > 0 ? _requests[^1].Mask : AllCurrencies);
    }

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        ShowCurrency(CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins);
    }

    public override void OnClose()
    {
        base.OnClose();
        ShowCurrency(CurrencyType.Coins | CurrencyType.Crystals | CurrencyType.AdsCoins);
    }

    protected override void Start()
    {
        _wallet = WindowManager.Dependencies.Wallet;
        if (_wallet is null) return;
        _onCurrencyChanged = OnCurrencyChanged;
        _wallet.CurrencyChanged += _onCurrencyChanged;
        Coins.Amount.Value = _wallet.GetExistAmount(CurrencyType.Coins).ToString();
        AdsCoins.Amount.Value = _wallet.GetExistAmount(CurrencyType.AdsCoins).ToString();
        Crystals.Amount.Value = _wallet.GetExistAmount(CurrencyType.Crystals).ToString();
    }

    /// <summary>Opens the shop through the navigation bar's shop button, on its store tab.</summary>
    public void OpenExternalShop() => OpenShop()?.OpenExternalShop();

    /// <summary>Opens the shop through the navigation bar's shop button, on its crystals tab.</summary>
    public void OpenInternalShop() => OpenShop()?.OpenInternalShop();

    private Shop.WindowShop? OpenShop()
    {
        if (WindowManager.Get<Main.WindowNavBar>()?.ShopButton is { } button && !button.IsOpen) button.Open();
        return WindowManager.Get<Shop.WindowShop>();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_wallet is not null) _wallet.CurrencyChanged -= _onCurrencyChanged;
        Coins.Amount.Transform.KillTweens();
        AdsCoins.Amount.Transform.KillTweens();
        Crystals.Amount.Transform.KillTweens();
    }

    private void OnCurrencyChanged(Currency currency)
    {
        var panel = currency.Type switch
        {
            CurrencyType.Coins => Coins,
            CurrencyType.Crystals => Crystals,
            CurrencyType.AdsCoins => AdsCoins,
            _ => null,
        };
        if (panel is null) return;
        NumberText.Show(panel.Amount, currency.Amount);
        Bounce(panel.Amount.Transform);
    }

    private void Bounce(Transform text)
    {
        text.KillTweens();
        text.LocalScale = Vector3.One;
        Host.Tweens.Sequence()
            .Append(text.ScaleTo(BounceScale, BounceSeconds))
            .Append(text.ScaleTo(1f, BounceSeconds));
    }
}
