using System.Globalization;
using Orevane.Core;
using Orevane.Economy.Upgrades;
using Orevane.Engine.Ui.Graphics;
using Orevane.Map;

namespace Orevane.Ui.Top;

/// <summary>The player's campaign at a glance: states and cities won, caves open and the pickaxe's damage. Nothing leaves the computer.</summary>
public sealed class WindowTop : WindowBase
{
    public const int CitiesPerState = 10;

    public Text StatesText { get; internal set; } = null!;

    public Text CitiesText { get; internal set; } = null!;

    public Text CavesText { get; internal set; } = null!;

    public Text DamageText { get; internal set; } = null!;

    public override bool IsNavigationPage => true;

    public override void OnShow(bool withPause)
    {
        base.OnShow(withPause);
        Refresh();
    }

    public override void OnBecameCurrent() => Refresh();

    /// <summary>Reads the figures afresh.</summary>
    public void Refresh()
    {
        var dependencies = WindowManager.Dependencies;
        var (states, cities) = Count(dependencies.StatesQueueService);
        StatesText.Value = OutOf(states, StatesQueueService.StatesCount);
        CitiesText.Value = cities.ToString(CultureInfo.InvariantCulture);
        int caves = dependencies.CaveLoader?.UnlockedCavesNames.Count ?? 0;
        int allCaves = dependencies.CaveLoader?.Caves.Count ?? 0;
        CavesText.Value = OutOf(caves, allCaves);
        var damage = dependencies.ImprovementService?.GetValueAsInfiniteNumber(ImprovementElementsType.Damage) ?? InfiniteNumber.Zero;
        DamageText.Value = damage.ToString();
    }

    /// <summary>States won (ten cities each) and cities won, over the whole queue of states.</summary>
    public static (int States, int Cities) Count(StatesQueueService? queue)
    {
        if (queue is null) return (0, 0);
        int states = 0;
        long cities = 0;
        foreach (var state in queue.States)
        {
            int score = Math.Max(0, state.Score);
            if (score >= CitiesPerState) states++;
            // A won state keeps counting walls; only its ten cities count as won.
            cities += Math.Min(score, CitiesPerState);
        }
        return (states, (int)cities);
    }

    private static string OutOf(int count, int of) =>
        count.ToString(CultureInfo.InvariantCulture) + " / " + of.ToString(CultureInfo.InvariantCulture);
}
