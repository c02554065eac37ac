using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;

namespace Orevane.Ui.Shop;

/// <summary>
/// The service events the shop's crystal-priced cards follow, taken once for all of them while the shop is open and
/// passed on to each card: a dozen cards subscribing one by one would rebuild every event's handler list a dozen
/// times on each visit. The subscriptions are made at the first visit and kept while the shop is (it is kept when
/// closed): subscribing again at each visit made every event's handler list anew twice. Closing the shop drops the
/// cards, so events between visits reach none; <see cref="Release"/> drops the subscriptions.
/// </summary>
internal sealed class ShopCardEvents
{
    private readonly List<ShopProductCrystalPriced> _cards = new();
    private readonly List<ShopProductBooster> _boosters = new();
    private readonly Action<Currency> _onCurrencyChanged;
    private readonly Action<BoosterElementsType> _onBoosterChanged;
    private readonly Action<BoosterElementsType, double> _onCountdown;
    private Wallet? _wallet;
    private BoostersService? _boosterService;
    private CountdownBoostersService? _countdowns;
    private bool _subscribed;

    public ShopCardEvents()
    {
        _onCurrencyChanged = CurrencyChanged;
        _onBoosterChanged = BoosterChanged;
        _onCountdown = Countdown;
    }

    /// <summary>Passes the events of the wallet and the booster services of <paramref name="dependencies"/> to the cards added until <see cref="Close"/>.</summary>
    public void Open(DependenciesToView dependencies)
    {
        Close();
        if (_wallet == dependencies.Wallet && _boosterService == dependencies.BoostersService
            && _countdowns == dependencies.CountdownBoostersService && _subscribed)
        {
            return;
        }
        Release();
        _subscribed = true;
        _wallet = dependencies.Wallet;
        _boosterService = dependencies.BoostersService;
        _countdowns = dependencies.CountdownBoostersService;
        if (_wallet is { } wallet) wallet.CurrencyChanged += _onCurrencyChanged;
        if (_boosterService is { } boosters)
        {
            boosters.PermanentBoosterReceived += _onBoosterChanged;
            boosters.TemporaryBoosterReceived += _onBoosterChanged;
            boosters.TemporaryBoosterReset += _onBoosterChanged;
        }
        if (_countdowns is { } countdowns)
        {
            countdowns.BoosterAdded += _onBoosterChanged;
            countdowns.BoosterRemoved += _onBoosterChanged;
            countdowns.BoosterCountdownChanged += _onCountdown;
        }
    }

    /// <summary>Drops the cards: events go on arriving and reach none until the next <see cref="Open"/>.</summary>
    public void Close()
    {
        _cards.Clear();
        _boosters.Clear();
    }

    /// <summary>Drops the cards and the subscriptions.</summary>
    public void Release()
    {
        Close();
        _subscribed = false;
        if (_wallet is { } wallet) wallet.CurrencyChanged -= _onCurrencyChanged;
        if (_boosterService is { } boosters)
        {
            boosters.PermanentBoosterReceived -= _onBoosterChanged;
            boosters.TemporaryBoosterReceived -= _onBoosterChanged;
            boosters.TemporaryBoosterReset -= _onBoosterChanged;
        }
        if (_countdowns is { } countdowns)
        {
            countdowns.BoosterAdded -= _onBoosterChanged;
            countdowns.BoosterRemoved -= _onBoosterChanged;
            countdowns.BoosterCountdownChanged -= _onCountdown;
        }
        _wallet = null;
        _boosterService = null;
        _countdowns = null;
    }

    public void Add(ShopProductCrystalPriced card)
    {
        if (!_cards.Contains(card)) _cards.Add(card);
        if (card is ShopProductBooster booster && !_boosters.Contains(booster)) _boosters.Add(booster);
    }

    public void Remove(ShopProductCrystalPriced card)
    {
        _cards.Remove(card);
        if (card is ShopProductBooster booster) _boosters.Remove(booster);
    }

    // A card's handler may close the shop (a purchase that falls short opens the store): the lists can shrink mid-way.
    private void CurrencyChanged(Currency currency)
    {
        for (int i = 0; i < _cards.Count; i++) _cards[i].OnCurrencyChanged(currency);
    }

    private void BoosterChanged(BoosterElementsType kind)
    {
        for (int i = 0; i < _boosters.Count; i++) _boosters[i].OnBoosterChanged(kind);
    }

    private void Countdown(BoosterElementsType kind, double remaining)
    {
        for (int i = 0; i < _boosters.Count; i++) _boosters[i].OnCountdown(kind, remaining);
    }
}
