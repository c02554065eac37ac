using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Caves;
using Orevane.Economy.Currencies;
using Orevane.Lifecycle.Composition;
using Orevane.Ui;
using Orevane.Ui.Flights;

namespace Orevane.Mining;

/// <summary>The wall's clock: regeneration, the replacement wall, effect decay, landing hits and the break.</summary>
public sealed partial class BlockDamageService
{
    /// <summary>One regeneration step, before <see cref="Update"/>; a gap of more than a second of real time is made up at once.</summary>
    public void RegenHP()
    {
        if (IsSleep) return;

        double now = _time.RealtimeSinceStartup;
        double frame = _time.DeltaTime;
        // Frames that did not run (a paused application, a capped stall) still regenerate.
        double gap = Math.Abs(now - _lastRegenTime - frame);
        _lastRegenTime = now;
        if (gap > 1) CurrentHP += Regen * gap;
        CurrentHP += Regen * frame;

        if (CurrentHP > FullHP) CurrentHP = FullHP;
        if (CurrentHP < 0)
        {
            // Only a drain below 0 breaks the wall here; a sliver under 1 waits for the next landed hit.
            CurrentHP = 0;
            ApplyDamage(0);
        }

        // The hit-point views follow these two numbers only: a wall standing full is not announced again every frame.
        if (CurrentHP != _regenedHP || FullHP != _regenedFullHP)
        {
            _regenedHP = CurrentHP;
            _regenedFullHP = FullHP;
            Regened?.Invoke();
        }
        // The crowd settles on the wall's share over several calls, so it is told every frame.
        BlockDamageComponent?.ShowDamageEffect(CurrentHP, FullHP);
    }

    /// <summary>Per frame, after <see cref="RegenHP"/>: the new wall, effect decay, then every hit old enough lands, oldest first.</summary>
    public void Update()
    {
        double now = _time.GameSeconds;
        float frame = _time.DeltaTime;

        if (_needLoadBlock && now >= _loadBlockTime)
        {
            _needLoadBlock = false;
            LoadNewBlock();
        }

        if (_acidStrikeDuration > 0) _acidStrikeDuration -= frame;
        else if (_acidStrikePower != 0) _acidStrikePower = _acidStrikeDuration = 0;

        if (_shatteringStrikeDuration > 0) _shatteringStrikeDuration -= frame;
        else if (_shatteringStrikePower != 0) _shatteringStrikePower = _shatteringStrikeDuration = 0;

        if (_spikesServiceDuration > 0) _spikesServiceDuration -= frame;

        int i = 0;
        while (i < _registerAttacks.Count)
        {
            if (now - _registerAttackTimes[i] < Durations.AttackDuration)
            {
                i++;
                continue;
            }
            double damage = _registerAttacks[i];
            _registerAttacks.RemoveAt(i);
            _registerAttackTimes.RemoveAt(i);
            ApplyDamage(damage);
        }
    }

    /// <summary>Subtracts a landed hit (a negative one heals); below 1 hit point the wall breaks. Lost while asleep.</summary>
    public void ApplyDamage(double damage)
    {
        // Before the first cave there is no wall to break.
        if (IsSleep || _caveData is null) return;

        CurrentHP -= damage;
        if (CurrentHP >= 1)
        {
            // The views showed this hit, not the last regeneration: the next step announces whatever it finds.
            _regenedHP = double.NaN;
            Damaged?.Invoke();
            BlockDamageComponent?.ShowDamageEffect(CurrentHP, FullHP);
            return;
        }
        Break(_caveData);
    }

    private void Break(CaveData caveData)
    {
        CurrentHP = 0;
        // Fixed now: boosters bought while the coins fly do not change what this wall pays.
        var reward = caveData.Gold.ToInfiniteNumber() * (GoldFactor() + _boostersService.GetValue(BoosterElementsType.GoldenGolem));

        _acidStrikeDuration = 0;
        _shatteringStrikeDuration = 0;
        _spikesServiceDuration = 0;
        _golemGoldService?.PlayApplyEffectAnimation();

        CountCapturePoint(caveData);
        Destroyed?.Invoke();

        double now = _time.GameSeconds;
        _needLoadBlock = true;
        _loadBlockTime = now + EnvironmentShiftSettings.Duration * 0.5;
        _sleepTime = now;

        PlayVariant(s_wallDestroyedSounds);
        PayReward(reward);
        BlockDamageComponent?.ShowDamageEffect(CurrentHP, FullHP);
    }

    /// <summary>One capture point for the cave's map state: queue element Number − 1.</summary>
    private void CountCapturePoint(CaveData caveData)
    {
        if (_statesQueueService is null) return;
        var states = _statesQueueService.States;
        int index = caveData.Number - 1;
        if (index >= 0 && index < states.Count) _statesQueueService.Increase(states[index].ID);
    }

    /// <summary>The coins fly to the currency bar; the wallet gets the reward when they arrive.</summary>
    private void PayReward(InfiniteNumber reward)
    {
        if (_windowManager is null) return;
        var flight = _windowManager.Show<WindowWinCoinsFlight>(false, true);
        var payment = _spentPayments.Count > 0 ? _spentPayments.Pop() : new Payment(this);
        payment.Reward = reward;
        flight.SendToHUD(payment.Pay, _visualCoins, Income > InfiniteNumber.Zero);
    }

    // Walls break every few seconds and their coins can still be flying when the next breaks: each flight pays its own
    // reward through a payment kept for the next wall once it has paid. One that never lands is simply not reused.
    private readonly Stack<Payment> _spentPayments = new();

    private sealed class Payment
    {
        private readonly BlockDamageService _owner;

        public Payment(BlockDamageService owner)
        {
            _owner = owner;
            Pay = PayOnce;
        }

        public InfiniteNumber Reward { get; set; }

        public Action Pay { get; }

        private void PayOnce()
        {
            var reward = Reward;
            Reward = InfiniteNumber.Zero;
            _owner._spentPayments.Push(this);
            _owner._wallet.AddCurrency(CurrencyType.Coins, reward);
        }
    }
}
