using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;

namespace Orevane.Economy.Income;

public sealed partial class IncomeService
{
    /// <summary>
    /// Adds <paramref name="time"/> seconds of earnings to every earning state in the order they first earned, until
    /// the total reaches the capacity; then announces the accumulations and the total.
    /// </summary>
    public void AddAccumulations(float time) => AddAccumulations(time, announceUnchanged: true);

    /// <summary>
    /// The same step; when <paramref name="announceUnchanged"/> is false, the announcements are left out if no
    /// accumulation, the total or the capacity moved since the last ones (a full mine, or no earning state), so that
    /// the badges and the totals are not rewritten every frame with what they already show.
    /// </summary>
    private void AddAccumulations(float time, bool announceUnchanged)
    {
        var capacity = Capacity;
        bool changed = false;
        if (_totalAccumulation >= capacity)
        {
            changed = _totalAccumulation != capacity;
            _totalAccumulation = capacity;
        }
        else
        {
            // The coin boosters are added to the gold multiplier, not multiplied with it.
            double factor = (_golemOffersService is { GolemGoldPurchased: true } ? 2 : 1) * _improvementService.GetValue(ImprovementElementsType.GoldMultiplier)
                + _boostersService.GetValue(BoosterElementsType.CoinBooster)
                + _boostersService.GetValue(BoosterElementsType.PermanentCoinBooster);
            for (int i = 0; i < _incomeOrder.Count; i++)
            {
                string stateId = _incomeOrder[i];
                var add = _incomePerSecDist[stateId] * time * factor;
                bool full = _totalAccumulation + add > capacity;
                if (full) add = capacity - _totalAccumulation;
                if (add != InfiniteNumber.Zero) changed = true;
                AddOrUpdate(_accumulationDict, stateId, add);
                _totalAccumulation = _totalAccumulation + add;
                if (full) break;
            }
        }
        if (!announceUnchanged && !changed && _announced && capacity == _announcedCapacity) return;
        Announce(capacity);
    }

    private void Announce(InfiniteNumber capacity)
    {
        _announced = true;
        _announcedCapacity = capacity;
        AccumulationsChanged?.Invoke(_accumulationDict);
        TotalAccumulationsChanged?.Invoke(_totalAccumulation);
    }

    /// <summary>
    /// True when the state has gold waiting and was not collected in the last <see cref="CollectCooldown"/> seconds of
    /// game time.
    /// </summary>
    public bool HasIncome(string stateId)
    {
        if (!_accumulationDict.TryGetValue(stateId, out var accumulation) || !Amounts.IsAboveZero(accumulation)) return false;
        return !_lastCollectDict.TryGetValue(stateId, out float last) || (float)_time.GameSeconds - last >= CollectCooldown;
    }

    /// <summary>Moves the state's accumulation into the wallet; a quiet collection raises no events of its own.</summary>
    public void Collect(string stateId, bool quietly)
    {
        var held = GetAccumulation(stateId);
        _wallet.AddCurrency(CurrencyType.Coins, held);
        _totalAccumulation = _totalAccumulation - held;
        // Only a total lowered to the capacity at loading can fall below zero here; a negative total would make room
        // beyond the capacity.
        if (!Amounts.IsAboveZero(_totalAccumulation)) _totalAccumulation = InfiniteNumber.Zero;
        _accumulationDict[stateId] = InfiniteNumber.Zero;
        // What the listeners last saw is out of date now, whether or not this collection tells them.
        _announced = false;
        _analytics.SendEvent("soft_currency", new Dictionary<string, object>
        {
            ["category"] = "receipt",
            ["item_id"] = "income",
            ["value"] = held.ToString(),
        });
        _lastCollectDict[stateId] = (float)_time.GameSeconds;
        if (quietly) return;
        AccumulationChanged?.Invoke(stateId, InfiniteNumber.Zero);
        Collected?.Invoke(stateId);
    }

    /// <summary>Collects every earning state quietly, in the order they first earned, then announces the result.</summary>
    public void CollectAll()
    {
        AllCollected?.Invoke();
        for (int i = 0; i < _incomeOrder.Count; i++) Collect(_incomeOrder[i], quietly: true);
        Announce(Capacity);
    }
}
