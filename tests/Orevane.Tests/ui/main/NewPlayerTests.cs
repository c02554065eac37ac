/*
 * Plays one unbroken session from an empty save to the gift of the second cave, then restarts it,
 * checking guide flags, visible parts and analytics after each action. The steps form a chain: a
 * broken wall or a click sets the state that the next assertions and the next action rely on, so
 * they can't be reordered or run alone. The wallet and the upgrade service come from the game's
 * own container, so they show the effects of the clicks made on the interface.
 */
using Orevane.Core;
using Orevane.Economy.Currencies;
using Orevane.Economy.Upgrades;
using Orevane.Mining;
using Orevane.Monetization.Analytics;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Main;
using Orevane.Ui.Popups;
using Orevane.Ui.Upgrades;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui.Main;

/// <summary>
/// A new player on the real game scene, only through the interface: taps on the wall, the next-cave button, the
/// upgrade button of the navigation bar and the buy button of the pickaxe upgrade; then the gift of the second cave.
/// </summary>
public sealed class NewPlayerTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_tutorial_unlocks_the_screen_step_by_step_and_reports_each_step_once_across_a_restart()
    {
        _game.Start();
        var main = _game.Main;
        var bar = _game.NavBar;
        var currencies = _game.Windows.Get<WindowCurrencies>()!;
        var swings = new List<double>();
        // Subscribed before the first wall, so the list already holds swings from before the
        // upgrade when the last one is read for comparison.
        _game.Container.Resolve<PlayerAttackService>().Attacked += swings.Add;
        Assert.True(main.TapToMineHint!.ActiveSelf);
        Assert.False(currencies.Canvas.Enabled);
        Assert.False(bar.Canvas.Enabled);
        Assert.Equal(0f, main.CaveButtons!.Alpha);

        // Two walls of cave A: the first one unlocks cave B and shows the cave buttons, with the arrow at the next one.
        _game.BreakWall();
        Assert.True(_game.Guide.IsDone(Flag.FirstWallFirstCaveDestroyed));
        Assert.False(main.TapToMineHint.ActiveSelf);
        Assert.True(currencies.Canvas.Enabled);
        Assert.Equal(1f, main.CaveButtons.Alpha);
        Assert.True(main.CaveArrow!.ActiveSelf);
        Assert.True(main.CaveChanger!.NextButton!.SceneObject.ActiveSelf);
        _game.BreakWall();
        // The second wall adds no event, so the start of a step is reported for the first wall
        // only.
        Assert.Equal([("01_move_to_second_cave", "start")], _game.TutorialEvents());

        _game.Click(main.CaveChanger.NextButton);
        // Time has to pass between the click and the checks, because the cave change is judged by
        // its finished state.
        _game.Run(1.5);
        Assert.Equal("B", _game.Caves.CurrentCaveData!.Name);
        Assert.True(_game.Guide.IsDone(Flag.SecondCaveOpened));
        Assert.False(main.CaveArrow.ActiveSelf);
        Assert.True(bar.Canvas.Enabled);
        Assert.True(bar.UpgradeButton!.IsShown);
        Assert.True(bar.UpgradeArrow!.ActiveSelf);

        _game.Click(bar.UpgradeButton.Button!);
        _game.Run(0.5);
        var improvements = _game.Windows.Get<WindowImprovements>();
        Assert.NotNull(improvements);
        Assert.True(bar.UpgradeButton.IsOpen);
        Assert.True(_game.Guide.IsDone(Flag.UpgradeOpened));
        Assert.False(bar.UpgradeArrow.ActiveSelf);

        var wallet = _game.Container.Resolve<Wallet>();
        var upgrades = _game.Container.Resolve<ImprovementService>();
        // Read before the click, since the price is only checked as a drop in the balance. The
        // test adds no coins itself.
        var coins = wallet.GetExistAmount(CurrencyType.Coins);
        var buy = improvements.RowOf(ImprovementElementsType.Damage)!.BuyButton;
        Assert.Equal("Buy Button", buy.Name);
        _game.Click(buy);
        Assert.Equal(1, upgrades.GetImproveStep(ImprovementElementsType.Damage));
        Assert.True(wallet.GetExistAmount(CurrencyType.Coins) < coins);

        // Pressed again, the upgrade button closes the list.
        _game.Click(bar.UpgradeButton.Button!);
        _game.Run(0.5);
        Assert.Null(_game.Windows.Get<WindowImprovements>());
        Assert.False(bar.UpgradeButton.IsOpen);

        // The first wall of cave B: the stronger pickaxe, the gift of crystals and the shop's tutorial step.
        double weakSwing = swings[^1];
        _game.BreakWall();
        // The index is evaluated again here, so it now gives the last swing on cave B's wall,
        // while the stored value is the last one before the purchase.
        Assert.True(swings[^1] > weakSwing);
        Assert.True(_game.Guide.IsDone(Flag.FirstWallSecondCaveDestroyed));
        Assert.True(main.FastCoolingTablet!.SceneObject.ActiveSelf);
        var gift = _game.Windows.Get<WindowFreeCrystals>();
        Assert.NotNull(gift);
        _game.Click(gift.SceneObject.GetComponentsInChildren<Orevane.Engine.Ui.Controls.Button>().Single(b => b.Name == "Collect Button"));
        _game.Run(3.5);
        // An exact match, so it also requires that the player had no crystals before the gift.
        Assert.Equal(new InfiniteNumber(WindowFreeCrystals.Crystals), wallet.GetExistAmount(CurrencyType.Crystals));

        (string, string)[] steps =
        [
            ("01_move_to_second_cave", "start"),
            ("01_move_to_second_cave", "complete"),
            ("02_open_improvements_window", "start"),
            ("02_open_improvements_window", "complete"),
            ("03_open_boosters_window", "start"),
        ];
        // Compares order and count as well as content. Step 03 has a start but no completion
        // because this test never opens the shop.
        Assert.Equal(steps, _game.TutorialEvents());

        // Breaking another wall after the restart gives the gift and the tutorial steps a chance
        // to come again. The window and the bar are looked up afresh, as the earlier variables
        // belong to the session before.
        _game.Restart();
        _game.BreakWall();
        Assert.True(_game.NavBar.UpgradeButton!.IsShown);
        Assert.False(_game.NavBar.UpgradeArrow!.ActiveSelf);
        Assert.Null(_game.Windows.Get<WindowFreeCrystals>());
        _game.Stop();
        // The same five events as before the restart, so the second session has added none.
        Assert.Equal(steps, _game.TutorialEvents());
        var gifts = _game.Events().Where(e => e.Name == AnalyticsEventNames.HardCurrency).ToList();
        // One receipt over both sessions: the gift is neither granted nor reported again after the
        // restart.
        var received = Assert.Single(gifts);
        Assert.Equal("from_tutorial", received.Parameters["item_id"]);
        Assert.Equal("receipt", received.Parameters["category"]);
        Assert.Equal("10", received.Parameters["value"]);
    }
}
