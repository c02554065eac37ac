/*
 * Makes sure that taps on the main screen's panels are not also taken as hits on the wall. A
 * counter on the click service's press event records what gets through: one tap on open ground
 * must raise it to 1, and taps on the panels must leave it there.
 */
using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Graphics;
using Orevane.Save;
using Orevane.Ui;
using Orevane.Ui.Currencies;
using Orevane.Ui.Main;

namespace Orevane.Tests.Ui.Upgrades;

public sealed class TapsOnPanelsTests : IDisposable
{
    private readonly UpgradeWindowsGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_tap_on_the_currency_bar_the_figures_or_the_cave_badge_never_reaches_the_wall()
    {
        int downs = 0;
        _game.Windows.ClickService!.PointDownEvent += () => downs++;
        // As after the first break: the screen opened up, a second cave and its badge.
        var main = _game.Windows.Get<WindowMain>()!;
        main.GuideProfile!.MarkDone(GuideProfile.ProfileVariableType.FirstWallFirstCaveDestroyed);
        main.RefreshUnlockInformation();
        main.RefreshUnlockCaveButtons();
        main.RefreshUnlockCurrencies();
        _game.Caves.UnlockApproachingCave();
        // Gives the badge time to appear, because its message is one of the panels tapped below.
        _game.Run(0.6);
        var currencies = _game.Windows.Get<WindowCurrencies>()!;
        Assert.True(main.GetComponent<Orevane.Ui.Badges.BadgeCaveUnlocked>()!.IsShown);

        // This tap proves that the counter works; without it, an unchanged count would prove
        // nothing.
        _game.Platform.Click(new Vector2(270f, 560f));
        _game.Host.RunFrames(2);
        Assert.Equal(1, downs);

        SceneObject[] panels =
        [
            currencies.Coins.Root,
            currencies.Crystals.Root,
            main.Transform.Find("Heat Information/Energy")!.SceneObject,
            main.Transform.Find("Cave Changer/Level")!.SceneObject,
            main.SceneObject.GetComponentsInChildren<Image>().Single(i => i.Name == "Message").SceneObject,
        ];
        foreach (var panel in panels)
        {
            // The tap goes to a screen position and not to the object, so whatever lies on top
            // there receives it. Each panel therefore needs an Image of its own.
            _game.Platform.Click(panel.GetComponent<Image>()!.RectTransform.GetScreenRect().Center);
            _game.Host.RunFrames(2);
            Assert.True(downs == 1, $"A tap on '{panel.Name}' reached the wall.");
        }
    }
}
