/*
 * Checks two badges against the game state that drives them. The improvement badge follows the
 * wallet, the purchases made and the caves unlocked; the cave badge follows the unlocked caves and
 * a count of seen caves kept in the preferences. Each test walks one game through a chain of
 * states, so the order of its steps matters.
 */
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Startup;
using Orevane.Save;
using Orevane.Ui.Badges;
using Orevane.Ui.Main;

namespace Orevane.Tests.Ui.Upgrades;

public sealed class BadgeTests : IDisposable
{
    private readonly UpgradeWindowsGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_improvement_badge_shows_only_while_an_affordable_unlocked_kind_was_never_bought()
    {
        var badge = _game.Windows.Get<WindowNavBar>()!.GetComponent<BadgeImprovementAvailable>()!;
        _game.Run(0.1);
        Assert.Equal((false, false, false), State(badge));

        // The pickaxe and the energy cost 4 at level 0.
        _game.Wallet.SetCurrency(CurrencyType.Coins, 4);
        Assert.Equal((true, true, true), State(badge));
        Assert.Equal(badge.AvailableColor, badge.ButtonImage!.Color);

        // Both bought once: the pickaxe's 7 is affordable, but nothing at level 0 is; cooling's 7 waits for cave B.
        _game.Improve(ImprovementElementsType.Damage, 1);
        _game.Improve(ImprovementElementsType.MaxTemperature, 1);
        _game.Wallet.SetCurrency(CurrencyType.Coins, 7);
        // Something can still be bought, so the button stays lit, but the badge itself hides
        // because the pickaxe is no longer new.
        Assert.Equal((true, false, true), State(badge));

        _game.Caves.UnlockApproachingCave();
        // Cave B releases cooling, which is still at level 0 and costs exactly the 7 held.
        Assert.Equal((true, true, true), State(badge));

        _game.Wallet.SetCurrency(CurrencyType.Coins, 6);
        // With 6 coins both prices of 7 are out of reach, so all three signs go off.
        Assert.Equal((false, false, false), State(badge));
        Assert.Equal(badge.NotAvailableColor, badge.ButtonImage!.Color);
    }

    [Fact]
    public void The_cave_badge_stays_hidden_after_the_caves_are_seen_until_the_next_unlock()
    {
        var badge = _game.Windows.Get<WindowMain>()!.GetComponent<BadgeCaveUnlocked>()!;
        _game.Run(0.1);
        Assert.False(badge.IsShown);

        _game.Caves.UnlockApproachingCave();
        Assert.True(badge.IsShown);
        _game.Run(0.4);
        Assert.Equal((1f, 130f), (badge.Message.Alpha, badge.Message.Transform.LocalPosition.Y));

        // What opening the cave map does.
        badge.StoreUnlockedCaves();
        Assert.False(badge.IsShown);
        Assert.Equal(2, GamePrefs.Of(_game.Host).GetInt(PrefsKeys.BadgeCaves));
        // A refresh must reach the same answer from the stored count of 2; hiding the badge only
        // once would not pass.
        badge.Refresh();
        Assert.False(badge.IsShown);

        _game.Caves.UnlockApproachingCave();
        Assert.True(badge.IsShown);

        // Arriving in the newest cave: the cave changer finds no next cave to go to.
        _game.Caves.LoadCave(_game.Caves.MaxCaveData!, doFast: true);
        _game.Run(0.1);
        Assert.False(badge.IsShown);
        Assert.Equal(3, GamePrefs.Of(_game.Host).GetInt(PrefsKeys.BadgeCaves));
    }

    /// <summary>
    /// Reads the three signs together because they can differ: available without shown is a valid
    /// state.
    /// </summary>
    private static (bool Available, bool Shown, bool BackLight) State(BadgeImprovementAvailable badge) =>
        (badge.IsAvailable, badge.IsShown, badge.BackLight!.ActiveSelf);
}
