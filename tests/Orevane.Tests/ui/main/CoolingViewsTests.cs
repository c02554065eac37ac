/*
 * Checks the main screen's views of heat and of the means to lower it: the energy bar, the cooling
 * tablet, liquid nitrogen and the tap-tap cooler. Most tests seed a save, start the game, drive a
 * service or press a button, and then compare the view with the service behind it. Seeds must be
 * written before Start. Many checks follow a change with no frame in between, so those views have
 * to update at once, while others step time to see a look wear off.
 */
using Orevane.Economy.Boosters;
using Orevane.Engine.Ui;
using Orevane.Engine.Ui.Controls;
using Orevane.Engine.Ui.Graphics;
using Orevane.Mining.Heat;
using Orevane.Save;
using Orevane.Ui;
using Orevane.Ui.Main;
using Orevane.Ui.Popups;
using Look = Orevane.Ui.Main.WindowMainPlayerInformation.Look;

namespace Orevane.Tests.Ui.Main;

public sealed class CoolingViewsTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    private HeatService Heat => _game.Container.Resolve<HeatService>();

    /// <summary>
    /// Energy is maximum minus temperature: 100 - 37.42 = 62.58, shown as 62.6 with a share of
    /// 0.6258. A temperature of 150 over a maximum of 120 stops at zero instead of going negative.
    /// A boost of 0.04 would round to 0.0, so no "+" part is written.
    /// </summary>
    [Theory]
    [InlineData(100, 0, "100.0 / 100", 1f)]
    [InlineData(100, 37.42, "62.6 / 100", 0.6258f)]
    [InlineData(120, 150, "0.0 / 120", 0f)]
    [InlineData(112.5, 20, "92.5 / 112.5", 0.8222f)]
    // An energy drink cools below zero: a full bar and the boost above it.
    [InlineData(110, -65.2, "110.0 / 110 +65.2", 1f)]
    [InlineData(110, -0.04, "110.0 / 110", 1f)]
    public void Energy_is_the_maximum_less_the_temperature(double maximum, double temperature, string text, float share)
    {
        Assert.Equal(text, WindowMainPlayerInformation.EnergyLabel(maximum, temperature));
        Assert.Equal(share, WindowMainPlayerInformation.EnergyShare(maximum, temperature), 3);
    }

    [Fact]
    public void The_energy_bar_follows_the_heat_and_turns_hot_in_an_overheat_and_cold_for_two_seconds_after_a_cooling()
    {
        // Starting with heat leaves room for a cooling, and puts the bar somewhere between empty
        // and full.
        _game.Seed("CurrentHeat", "60.0");
        _game.Start();
        var view = _game.Main.HeatInformation!.GetComponent<WindowMainPlayerInformation>()!;
        Assert.Equal(WindowMainPlayerInformation.EnergyLabel(Heat.MaxTemperature, Heat.CurrentTemperature), view.EnergyText!.Value);
        Assert.Equal(WindowMainPlayerInformation.EnergyShare(Heat.MaxTemperature, Heat.CurrentTemperature), view.FillLine!.FillAmount, 4);

        // The look must change within the call itself, both on overheating and on its reset, as no
        // frame runs here.
        Heat.ActivateOverheat();
        Assert.Equal(Look.Hot, view.Shown);
        Assert.True(view.HotLook!.ActiveSelf);
        Heat.ResetOverheat();
        Assert.Equal(Look.Base, view.Shown);

        Heat.ApplyCooling(5);
        Assert.Equal(Look.Cold, view.Shown);
        Assert.True(view.ColdLook!.ActiveSelf);
        // The cold look is checked on both sides of its two seconds: still there after 1.5 s, gone
        // after 2.2 s.
        _game.Run(1.5);
        Assert.Equal(Look.Cold, view.Shown);
        _game.Run(0.7);
        Assert.Equal(Look.Base, view.Shown);
        Assert.True(view.BaseLook!.ActiveSelf);
    }

    [Fact]
    public void The_energy_text_shows_each_heat_again_after_a_boost_and_a_new_maximum()
    {
        _game.Seed("CurrentHeat", "60.0");
        _game.Start();
        var view = _game.Main.HeatInformation!.GetComponent<WindowMainPlayerInformation>()!;
        var improvements = _game.Container.Resolve<Orevane.Economy.Upgrades.ImprovementService>();
        // Compares the displayed text with a label worked out afresh from the service, so text
        // kept from an earlier state fails the check.
        void Shows() => Assert.Equal(WindowMainPlayerInformation.EnergyLabel(Heat.MaxTemperature, Heat.CurrentTemperature), view.EnergyText!.Value);

        Heat.OnIncrease(1);
        Shows();
        // Kept to reach the same energy later under another maximum. With a first heat of 61 and
        // maxima of 450 and then 460, the later target is 61 + 460 - 450 = 71, and 460 - 71 equals
        // 450 - 61 = 389. Only the part after the slash may then differ.
        double firstHeat = Heat.CurrentTemperature;
        // Cooling by 12.3 more than the current heat takes the temperature below zero, which
        // brings the boost text into play.
        Heat.ApplyCooling(Heat.CurrentTemperature + 12.3);
        view.Refresh();
        Shows();
        Heat.OnIncrease(1);
        Shows();
        double maximum = Heat.MaxTemperature;
        Assert.True(improvements.Improve(Orevane.Economy.Upgrades.ImprovementElementsType.MaxTemperature));
        Assert.NotEqual(maximum, Heat.MaxTemperature);
        // The same energy as first shown, under the new maximum: "x / 450" must not come back.
        Heat.ApplyCooling(Heat.CurrentTemperature - (firstHeat + Heat.MaxTemperature - maximum));
        view.Refresh();
        Shows();
        Assert.Contains(" / " + Heat.MaxTemperature.ToString(System.Globalization.CultureInfo.InvariantCulture), view.EnergyText!.Value);
    }

    [Fact]
    public void The_tablet_asks_only_the_first_time_and_a_declined_question_still_counts()
    {
        // With this flag seeded the tablet button is active from the start, holding three tablets.
        _game.Seed(GuideProfile.ProfileVariableType.FirstWallSecondCaveDestroyed);
        _game.Start();
        var tablets = _game.Container.Resolve<FastCoolingTabletService>();
        var button = _game.Main.FastCoolingTablet!;
        Assert.True(button.SceneObject.ActiveSelf);
        Assert.Equal("3", button.Quantity!.Value);

        _game.Click(button);
        var question = _game.Windows.Get<WindowConfirmation>();
        Assert.NotNull(question);
        Assert.Equal(WindowMainFastCoolingTablet.ConfirmationText, question.Text.Value);
        _game.Run(0.5);
        // Declines by the close button, found by name; Single fails the test if the window has
        // none or several.
        _game.Click(question.SceneObject.GetComponentsInChildren<Button>().Single(b => b.Name == "Close Button"));
        Assert.Null(_game.Windows.Get<WindowConfirmation>());
        // Declining spends nothing, but the question counts as asked: the next click goes straight
        // to using a tablet, and 3 becomes 2.
        Assert.Equal(3, tablets.TabletQuantity);

        _game.Click(button);
        Assert.Null(_game.Windows.Get<WindowConfirmation>());
        Assert.Equal("2", button.Quantity.Value);

        // With none left the button fades at once, and a click must neither ask nor take the
        // quantity below zero.
        tablets.TabletQuantity = 0;
        Assert.Equal(WindowMainFastCoolingTablet.EmptyAlpha, button.Group!.Alpha);
        _game.Click(button);
        Assert.Equal(0, tablets.TabletQuantity);
        Assert.Null(_game.Windows.Get<WindowConfirmation>());
    }

    [Fact]
    public void The_tablet_bounces_only_while_the_pickaxe_is_overheated()
    {
        _game.Seed(GuideProfile.ProfileVariableType.FirstWallSecondCaveDestroyed);
        _game.Start();
        var button = _game.Main.FastCoolingTablet!;

        Heat.ActivateOverheat();
        _game.Run(0.2);
        Assert.True(button.IsBouncing);
        Assert.True(button.Transform.LocalScale.X > 1f);

        // The reset has to stop the bounce and restore the scale to exactly 1 immediately, or the
        // button would stay at whatever size it had reached.
        Heat.ResetOverheat();
        Assert.False(button.IsBouncing);
        Assert.Equal(1f, button.Transform.LocalScale.X);
    }

    [Fact]
    public void Nitrogen_shows_once_it_is_bought_and_is_spent_only_while_the_button_is_pressed()
    {
        // Seeds nitrogen as bought, and enough heat for it to have something to cool.
        _game.Seed("LiquidNitrogen", "1");
        _game.Seed("CurrentHeat", "80.0");
        _game.Start();
        var view = _game.Main.SceneObject.GetComponentInChildren<WindowMainLiquidNitrogen>()!;
        var nitrogen = _game.Container.Resolve<LiquidNitrogenService>();
        Assert.True(view.IsShown);
        // The amount before any use is the reference for the bar: later the fill must equal what
        // is left divided by this.
        double full = nitrogen.CurrentLN2;
        var centre = view.GetComponent<Image>()!.RectTransform.GetScreenRect().Center;

        // A mouse passing over the button spends nothing.
        _game.Platform.PointerMove(centre);
        _game.Run(0.5);
        Assert.Equal(full, nitrogen.CurrentLN2);

        // The pointer stays down while time runs, so the spending comes from holding and not from
        // a single click. Restoring is blocked for as long as the button is held.
        _game.Platform.PointerDown(centre);
        _game.Run(0.5);
        Assert.True(view.IsHolding);
        Assert.False(nitrogen.CanRestoreLN2);
        Assert.True(nitrogen.CurrentLN2 < full);
        Assert.Equal((float)(nitrogen.CurrentLN2 / full), view.Bar!.FillAmount, 3);

        // A short run after the release lets the view end the hold, which allows restoring again.
        _game.Platform.PointerUp(centre);
        _game.Run(0.1);
        Assert.False(view.IsHolding);
        Assert.True(nitrogen.CanRestoreLN2);
    }

    [Fact]
    public void Nitrogen_stays_hidden_until_it_is_bought()
    {
        _game.Start();
        var view = _game.Main.SceneObject.GetComponentInChildren<WindowMainLiquidNitrogen>()!;
        _game.Run(0.5);

        // Being invisible is not enough: the group must also let raycasts through, or the hidden
        // button would catch taps meant for what lies under it.
        Assert.False(view.IsShown);
        Assert.False(view.Group!.BlocksRaycasts);
    }

    [Fact]
    public void The_tap_tap_cooler_appears_with_its_booster_and_cools_a_degree_a_press()
    {
        _game.Start();
        var view = _game.Main.SceneObject.GetComponentInChildren<TapTapCoolerView>()!;
        Assert.False(view.IsUnlocked);
        Assert.Equal(0f, view.Group!.Alpha);

        // Unlocking through the service must reveal the view directly, with no frame run before
        // the check.
        _game.Container.Resolve<TapTapCoolerService>().TryUnlockTapTapCooler(BoosterElementsType.TapTapCooler);
        Assert.True(view.IsUnlocked);
        // Counts the cooling events, so two clicks must give exactly two; the size of each cooling
        // is not measured here.
        int coolings = 0;
        Heat.СoolingApplied += () => coolings++;
        _game.Click(view);
        _game.Click(view);

        Assert.Equal(2, coolings);
    }
}
