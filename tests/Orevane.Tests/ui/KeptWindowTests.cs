/*
 * Checks windows that are hidden on close and reused on the next open, in the full main-screen
 * game. The constructor seeds progress, starts the game and runs it briefly, so every test begins
 * from the same state. Most tests open a window, disturb or close it, open it again and compare
 * object identity, looks, listeners or order. Look and Tree turn what is on screen into text, so
 * one string comparison covers many properties. One test runs a second game beside the first, to
 * compare a window built ahead with one built when opened.
 */
using System.Numerics;
using Orevane.Economy.Boosters;
using Orevane.Economy.Currencies;
using Orevane.Engine.Ui.Controls;
using Orevane.Map;
using Orevane.Monetization.Shop;
using Orevane.Tests.Ui.Main;
using Orevane.Ui;
using Orevane.Ui.Celebration;
using Orevane.Ui.Settings;
using Orevane.Ui.Shop;
using Flag = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Ui;

/// <summary>
/// Windows hidden on close and shown again on the next open: the same objects come back looking as freshly built, and
/// whoever waits for their close hears it once per opening.
/// </summary>
public sealed class KeptWindowTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public KeptWindowTests()
    {
        // Progress is seeded before Start, so the scene comes up with it in place. The built-ahead
        // test seeds its second game with the same flags; keep both lists equal, or its comparison
        // may fail for reasons unrelated to windows.
        _game.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed, Flag.ShopOpened, Flag.CoolingTabletPurchased);
        _game.Start();
        _game.Run(0.1);
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_shop_reopened_after_a_tab_change_and_a_scroll_looks_as_when_it_was_built()
    {
        var shop = _game.Windows.Show<WindowShop>();
        // Taken before any frame or input, as the reference for the reopened shop.
        var fresh = Look(shop);
        shop.OpenGolemsShop();
        var scroll = shop.TabPanels[WindowShop.GolemsTab].GetComponent<ScrollRect>()!;
        // Moves the list by 300 units directly, without a simulated drag.
        scroll.Content!.AnchoredPosition += new Vector2(0f, 300f);
        _game.Run(0.2);
        // Proves that the tab change and scroll are visible to Look; otherwise the equality after
        // reopening would hold even if nothing were reset.
        Assert.NotEqual(fresh, Look(shop));
        shop.Close();
        _game.Run(0.1);
        Assert.True(_game.Windows.IsClosed<WindowShop>());

        var again = _game.Windows.Show<WindowShop>();

        Assert.Same(shop, again);
        // No frame runs between Show and this check, so the tabs and scroll positions must be
        // reset by the time Show returns.
        Assert.Equal(fresh, Look(again));
        Assert.False(again.IsGolemsShop || again.IsInternalShop || again.IsExternalShop || again.IsPacksShop);
        // The panel slides in again and takes presses only at the end of it.
        Assert.Equal(0f, again.WindowPanel!.Alpha);
    }

    [Fact]
    public void Each_opening_of_a_kept_shop_is_watched_by_as_many_handlers_as_the_first()
    {
        var navBar = _game.NavBar;
        // Baseline from before the shop opens, compared after each close to catch a subscription
        // left behind.
        int openedBefore = Listeners.Of(_game.Windows, nameof(WindowManager.OnWindowOpened)).Length;
        // Both counts stay null until the first round fills them through ??=. That round compares
        // them with themselves; the four later rounds must match, so one extra handler per opening
        // would fail in the second.
        int? closeHandlers = null;
        int? openedWhileShown = null;
        WindowShop? first = null;
        for (int i = 0; i < 5; i++)
        {
            navBar.OpenExternalShop();
            _game.Run(0.1);
            var shop = _game.Windows.Get<WindowShop>()!;
            first ??= shop;
            Assert.Same(first, shop);
            closeHandlers ??= Listeners.Of(shop, nameof(WindowBase.OnClosed)).Length;
            openedWhileShown ??= Listeners.Of(_game.Windows, nameof(WindowManager.OnWindowOpened)).Length;
            Assert.Equal(closeHandlers, Listeners.Of(shop, nameof(WindowBase.OnClosed)).Length);
            Assert.Equal(openedWhileShown, Listeners.Of(_game.Windows, nameof(WindowManager.OnWindowOpened)).Length);

            navBar.CloseCurrentNavBarWindow();
            _game.Run(0.1);
            Assert.True(_game.Windows.IsClosed<WindowShop>());
            // Hidden, it listens to nothing: as many listeners as before the shop was ever built.
            Assert.Equal(openedBefore, Listeners.Of(_game.Windows, nameof(WindowManager.OnWindowOpened)).Length);
        }
        // Without this, five rounds with no close handler at all would also pass.
        Assert.True(closeHandlers > 0);
    }

    [Fact]
    public void A_reopened_shop_shows_what_changed_while_it_was_hidden_and_follows_the_wallet_again()
    {
        var wallet = _game.Container.Resolve<Wallet>();
        var boosters = _game.Container.Resolve<BoostersService>();
        var shop = _game.Windows.Show<WindowShop>();
        // These product views are fetched once and read again after the reopening, so the later
        // checks also show that the kept views themselves are refreshed.
        var small = shop.Product<ShopProductCoins>(p => p.Product == InternalShopProductsType.SmallCoinPack)!;
        var permanent = shop.Product<ShopProductBooster>(p => p.Kind == BoosterElementsType.PermanentDamageBooster)!;
        Assert.True(small.IsLocked);
        Assert.False(permanent.IsSold);
        // Kept as text to show later that the booster's displayed value has moved on.
        string firstLevel = permanent.Value.Value;
        shop.Close();
        _game.Run(0.1);

        // Both changes are made while the shop is hidden, so it has to pick them up when it is
        // shown again, not from events heard while open.
        wallet.AddCurrency(CurrencyType.Crystals, 30);
        boosters.Receive(BoosterElementsType.PermanentDamageBooster, BoosterStackingType.MuchWithCounter);
        Assert.Same(shop, _game.Windows.Show<WindowShop>());

        Assert.False(small.IsLocked);
        Assert.True(permanent.IsSold);
        Assert.NotEqual(firstLevel, permanent.Value.Value);
        // The 30 crystals that unlocked the pack are spent with the shop open. The pack must lock
        // again with no frame run and no reopening, which shows that the shop is listening to the
        // wallet once more.
        wallet.SpendCurrency(CurrencyType.Crystals, 30);
        Assert.True(small.IsLocked);
    }

    [Fact]
    public void A_second_state_won_banner_starts_with_the_state_name_in_place_as_the_first_did()
    {
        var states = _game.Container.Resolve<StatesInfo>().States;
        var first = _game.Windows.Show<WindowStateWon>();
        first.Init(states[0], states[1]);
        // Read straight after Init, before the animation has moved the name.
        var name = first.StateName.Transform.LocalPosition;
        // Nothing calls Close here: the banner has to close by itself within its own length, and
        // the extra half second leaves room for that.
        _game.Run(WindowStateWon.Seconds + 0.5);
        Assert.True(_game.Windows.IsClosed<WindowStateWon>());
        // The first run must leave the name somewhere else, or finding it in place on the second
        // opening would prove nothing.
        Assert.NotEqual(name, first.StateName.Transform.LocalPosition);

        var second = _game.Windows.Show<WindowStateWon>();
        // With no next state, the label filled by the first opening must be hidden instead of
        // showing its old text.
        second.Init(states[1], null);

        Assert.Same(first, second);
        Assert.Equal(name, second.StateName.Transform.LocalPosition);
        Assert.Equal(states[1].Name, second.StateName.Value);
        Assert.False(second.NextName.SceneObject.ActiveSelf);
        _game.Run(WindowStateWon.Seconds + 0.5);
        Assert.True(_game.Windows.IsClosed<WindowStateWon>());
    }

    [Fact]
    public void Windows_built_ahead_during_play_stay_unheard_of_until_opened_and_then_look_as_freshly_built_ones()
    {
        var states = _game.Container.Resolve<StatesInfo>().States;
        // The reference game opens its banner after 0.1 seconds, while the tested game first plays
        // on for another second so that its windows are built ahead.
        using var fresh = new MainScreenGame();
        fresh.Seed(Flag.FirstWallFirstCaveDestroyed, Flag.SecondCaveOpened, Flag.UpgradeOpened, Flag.FirstWallSecondCaveDestroyed, Flag.ShopOpened, Flag.CoolingTabletPurchased);
        fresh.Start();
        fresh.Run(0.1);
        var built = fresh.Windows.Show<WindowStateWon>();
        built.Init(states[0], states[1]);
        var opened = new List<WindowBase>();
        // Subscribed before that second passes, so a window that announced itself while being
        // built ahead would be caught.
        _game.Windows.OnWindowOpened += opened.Add;

        _game.Run(1.0);
        // Single also fails if the banner was built ahead twice. The hidden instance appears in
        // GetAllWindows, yet IsClosed still reports it as closed.
        var ahead = _game.Windows.GetAllWindows().OfType<WindowStateWon>().Single();
        Assert.True(ahead.IsHidden);
        Assert.True(_game.Windows.IsClosed<WindowStateWon>());
        Assert.Single(_game.Windows.GetAllWindows(), w => w is Orevane.Ui.Flights.WindowWinCoinsFlight { IsHidden: true });
        Assert.Empty(opened);

        var shown = _game.Windows.Show<WindowStateWon>();
        shown.Init(states[0], states[1]);
        Assert.Same(ahead, shown);
        // One opening is announced, and it comes from Show, not from the earlier building.
        Assert.Equal([shown], opened);
        // Halfway through its animation, then after it: the same as the banner built at its open.
        for (int i = 0; i < 2; i++)
        {
            // Both games advance by the same half length, so the two animations are compared at
            // equal times.
            fresh.Run(WindowStateWon.Seconds / 2);
            _game.Run(WindowStateWon.Seconds / 2);
            Assert.Equal(Tree(built.Transform), Tree(shown.Transform));
        }
    }

    /// <summary>Every object under a window as a player would see it: shown or not, where, how large, its text and colour.</summary>
    private static string Tree(Orevane.Engine.Scene.Transform transform)
    {
        // Either component may be missing; its place in the line then stays empty. Children follow
        // in order, depth first, so an added, missing or reordered object changes the result too.
        var text = transform.SceneObject.GetComponent<Orevane.Engine.Ui.Graphics.Text>();
        var image = transform.SceneObject.GetComponent<Orevane.Engine.Ui.Graphics.Image>();
        var parts = new List<string>
        {
            $"{transform.SceneObject.Name} {transform.SceneObject.ActiveSelf} {transform.LocalPosition} {transform.LocalScale} {text?.Value} {image?.Color} {image?.Sprite?.Texture.Width}",
        };
        for (int i = 0; i < transform.ChildCount; i++) parts.Add(Tree(transform.GetChild(i)));
        return string.Join("\n", parts);
    }

    [Fact]
    public void A_reopened_window_is_the_newest_and_is_the_one_escape_closes()
    {
        var shop = _game.Windows.Show<WindowShop>();
        shop.Close();
        var settings = _game.Windows.Show<WindowSettings>();
        // Settings gets half a second on screen as the newer window before the shop returns.
        _game.Run(0.5);

        Assert.Same(shop, _game.Windows.Show<WindowShop>());
        // The shop object is older than settings, so its place must come from the latest opening,
        // not from when it was created.
        Assert.True(shop.Canvas.SortingOrder > settings.Canvas.SortingOrder);
        _game.Windows.Back();

        Assert.True(_game.Windows.IsClosed<WindowShop>());
        Assert.True(_game.Windows.IsOpen<WindowSettings>());
    }

    /// <summary>What a player sees of the shop's tabs: which panel and which lit face shows, where each list is scrolled, the pointer.</summary>
    private static string Look(WindowShop shop)
    {
        var parts = new List<string>();
        for (int i = 0; i < WindowShop.TabCount; i++)
        {
            var panel = shop.TabPanels[i];
            // Scrolling shows up as the position of the content, so the panel itself may stand
            // still. Each tab panel must carry a ScrollRect with content, or this throws.
            var content = panel.GetComponent<ScrollRect>()!.Content!.AnchoredPosition;
            parts.Add($"{i}: panel {panel.ActiveSelf}, lit {shop.TabButtons[i].Transform.GetChild(0).SceneObject.ActiveSelf}, at {content}");
        }
        parts.Add("arrow " + shop.TutorialArrow.ActiveSelf);
        return string.Join("; ", parts);
    }
}
