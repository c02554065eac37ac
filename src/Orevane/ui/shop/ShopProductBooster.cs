using System.Globalization;
using Orevane.Economy.Boosters;
using Orevane.Engine.Ui.Graphics;

namespace Orevane.Ui.Shop;

/// <summary>
/// A booster bought with crystals; each level owned adds 25 crystals to the price. An owned booster, or a timed one
/// running, shows sold, with the time left of a running one; when that time ends the card is for sale again.
/// </summary>
public sealed class ShopProductBooster : ShopProductCrystalPriced
{
    public const int CostPerLevel = 25;
    public const float ConfirmIconScale = 1.25f;
    public const string Forever = "forever";

    private BoostersService? _boosters;
    private CountdownBoostersService? _countdowns;
    private long _shownSecond = -1;
    private int _shownLevel = -1;

    public BoosterElementsType Kind { get; internal set; }

    /// <summary>The designer price at level 0.</summary>
    public int BaseCost { get; internal set; }

    public Text SoldText { get; internal set; } = null!;

    protected override int ReadCost() => BaseCost + CostPerLevel * (Dependencies.BoostersService?.GetStep(Kind) ?? 0);

    protected override void OnAttach()
    {
        _boosters = Dependencies.BoostersService;
        _countdowns = Dependencies.CountdownBoostersService;
        // The shop passes the booster events on (see ShopCardEvents).
        base.OnAttach();
        RefreshSold();
    }

    protected override void OnDetach()
    {
        base.OnDetach();
        _boosters = null;
        _countdowns = null;
    }

    protected override void Refresh()
    {
        if (_boosters is not { } boosters) return;
        int level = boosters.GetStep(Kind);
        // The text depends only on the level: written again only when a purchase changed it.
        if (level == _shownLevel) return;
        _shownLevel = level;
        var data = boosters.GetData(Kind);
        Value.Value = ValueText(data.Value, level, data.StackingType);
    }

    /// <summary>"110% forever": the effect the next level brings, as a percentage of the plain one.</summary>
    public static string ValueText(float value, int level, BoosterStackingType stacking) =>
        string.Format(CultureInfo.InvariantCulture, "{0}% {1}", Math.Round((value * (level + 1) + 1) * 100), stacking == BoosterStackingType.MuchWithCounter ? Forever : "").TrimEnd();

    public override void GetButtonClick()
    {
        if (Owner is null || IsSold) return;
        PlayClick();
        var service = Dependencies.ShopProductInternalService;
        var stacking = Dependencies.BoostersService?.GetData(Kind).StackingType ?? BoosterStackingType.Once;
        var kind = Kind;
        int cost = Cost;
        Confirm(ShopTexts.Question(kind.ToString(), cost), ConfirmIconScale, () =>
            service is not null && service.TryGetProduct(kind, cost, stacking));
    }

    internal void OnBoosterChanged(BoosterElementsType kind)
    {
        if (kind != Kind || Owner is null) return;
        Cost = ReadCost();
        ShowCost();
        Refresh();
        RefreshSold();
    }

    internal void OnCountdown(BoosterElementsType kind, double remaining)
    {
        if (kind != Kind || Owner is null || !IsSold) return;
        long second = (long)remaining;
        if (second == _shownSecond) return;
        _shownSecond = second;
        ShowSoldFor(remaining);
    }

    private void RefreshSold()
    {
        bool running = _countdowns?.HasBooster(Kind) ?? false;
        bool owned = (_boosters?.GetStep(Kind) ?? 0) > 0;
        SetSold(owned || running);
        _shownSecond = -1;
        if (running) ShowSoldFor(_countdowns!.GetRemainingSeconds(Kind));
        else SoldText.Value = ShopTexts.SoldCaption;
    }

    /// <summary>"Sold" over the time left, written into a buffer: one string a second, none when the shop opens on the same text.</summary>
    private void ShowSoldFor(double remaining)
    {
        Span<char> text = stackalloc char[ShopTexts.SoldCaption.Length + 1 + ShopTexts.ClockRoom];
        ShopTexts.SoldCaption.CopyTo(text);
        text[ShopTexts.SoldCaption.Length] = '\n';
        int clock = ShopTexts.WriteClock(text[(ShopTexts.SoldCaption.Length + 1)..], remaining);
        SoldText.SetValue(text[..(ShopTexts.SoldCaption.Length + 1 + clock)]);
    }
}
