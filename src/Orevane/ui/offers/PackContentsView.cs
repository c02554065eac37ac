using System.Globalization;
using Orevane.Core;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui.Graphics;
using Orevane.Lifecycle.Startup;

namespace Orevane.Ui.Offers;

/// <summary>
/// A pack's contents as the player reads them: "+" and the coins in the big-number format, "+" the ad coins, "+" the
/// crystals, each row hidden when it brings nothing; and the pack's picture in the candidate's colour.
/// </summary>
public sealed class PackContentsView
{
    public SceneObject CoinsRow { get; internal set; } = null!;

    public Text CoinsText { get; internal set; } = null!;

    public SceneObject AdsCoinsRow { get; internal set; } = null!;

    public Text AdsCoinsText { get; internal set; } = null!;

    public SceneObject CrystalsRow { get; internal set; } = null!;

    public Text CrystalsText { get; internal set; } = null!;

    /// <summary>The picture: its blue variant first, its red one second; none for pictures of one colour.</summary>
    public SceneObject? Picture { get; internal set; }

    // The texts' last inputs: a view shown again with the same offer writes none of them again.
    private ShownInput<InfiniteNumber> _shownCoins;
    private ShownInput<int> _shownAdsCoins;
    private ShownInput<int> _shownCrystals;

    public void Show(PackOffer offer)
    {
        var coins = offer.Coins;
        CoinsRow.SetActive(coins.Value > 0);
        if (_shownCoins.Changes(coins)) NumberText.ShowGain(CoinsText, coins);
        int adsCoins = offer.AdsCoins, crystals = offer.Crystals;
        AdsCoinsRow.SetActive(adsCoins > 0);
        if (_shownAdsCoins.Changes(adsCoins)) AdsCoinsText.Value = Plus(adsCoins);
        CrystalsRow.SetActive(crystals > 0);
        if (_shownCrystals.Changes(crystals)) CrystalsText.Value = Plus(crystals);
        ShowSide(Picture);
    }

    /// <summary>Shows the child of <paramref name="picture"/> for the chosen candidate: blue first, red second.</summary>
    public static void ShowSide(SceneObject? picture)
    {
        if (picture is null || picture.Transform.ChildCount < 2) return;
        bool blue = MainColor.Color == MainColorType.Blue;
        picture.Transform.GetChild(0).SceneObject.SetActive(blue);
        picture.Transform.GetChild(1).SceneObject.SetActive(!blue);
    }

    private static string Plus(int count) => "+" + count.ToString(CultureInfo.InvariantCulture);
}
