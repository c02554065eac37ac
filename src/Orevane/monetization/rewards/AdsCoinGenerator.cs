using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Engine.Random;
using Orevane.Lifecycle.Context;
using Orevane.Mining;
using Orevane.Ui;

namespace Orevane.Monetization.Rewards;

/// <summary>
/// The ad-coin generator booster: while it is owned, a swing of the pickaxe now and then drops one ad coin, which
/// flies to the currency bar and is added when it arrives. The trigger-chance booster makes drops likelier.
/// </summary>
public sealed class AdsCoinGenerator : IGameStartElement, IGameFinishElement
{
    /// <summary>The drop chance of one swing without the trigger-chance booster.</summary>
    public const double DropChance = 0.005;

    private readonly PlayerAttackService _playerAttackService;
    private readonly Wallet _wallet;
    private readonly BoostersService _boostersService;
    private readonly IRandomSource _random;
    private readonly Action<double> _onAttacked;
    private readonly Action _addCoin;
    private WindowManager? _windowManager;

    public AdsCoinGenerator(PlayerAttackService playerAttackService, Wallet wallet, BoostersService boostersService, IRandomSource random)
    {
        _playerAttackService = playerAttackService;
        _wallet = wallet;
        _boostersService = boostersService;
        _random = random;
        _onAttacked = OnAttacked;
        _addCoin = () => _wallet.AddCurrency(CurrencyType.AdsCoins, 1);
    }

    /// <summary>Raised when a swing dropped an ad coin (before it arrives).</summary>
    public event Action? Dropped;

    public void StartGame(IGameContext context)
    {
        _windowManager = context.TryGetService<WindowManager>(out var windowManager) ? windowManager : null;
        _playerAttackService.Attacked += _onAttacked;
    }

    public void FinishGame(IGameContext context) => _playerAttackService.Attacked -= _onAttacked;

    private void OnAttacked(double damage)
    {
        if (!_boostersService.Has(BoosterElementsType.AdsCoinGenerator)) return;
        double r = _random.Value;
        double t = _boostersService.GetValue(BoosterElementsType.TriggerEffectChance);
        if (Math.Max(0, r - t) >= DropChance) return;
        Dropped?.Invoke();
        CurrencyFlight.Send(_windowManager, CurrencyType.AdsCoins, 1, _addCoin);
    }
}
