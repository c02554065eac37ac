using Orevane.Economy.Boosters;

namespace Orevane.Monetization.Shop;

/// <summary>What the shop views sell and give: designer values.</summary>
public sealed class ShopOffersConfig
{
    /// <summary>Crystals of each crystal pack, by product identifier.</summary>
    public Dictionary<string, int> CrystalPacks { get; } = new(StringComparer.Ordinal);

    /// <summary>What a single golem's view adds beside the golem, by product identifier.</summary>
    public Dictionary<string, GolemOffer> Golems { get; } = new(StringComparer.Ordinal);

    public int StarterPackAdsCoins { get; set; }

    public int StarterPackCrystals { get; set; }

    /// <summary>The advertised discount of the starter pack, 0 to 1.</summary>
    public float StarterPackSale { get; set; }

    public int FreeCrystals { get; set; }

    public int FreeAdsCoins { get; set; }

    public int GiftAdsCoins { get; set; }

    /// <summary>The crystal price and the value of each internal product on sale (value 0 for coin packs, whose coins follow progress).</summary>
    public Dictionary<InternalShopProductsType, (int Cost, int Value)> InternalProducts { get; } = new();

    /// <summary>The advertised discount (0 to 1) of the crystal packs, single golems and the end of ads, by product identifier.</summary>
    public Dictionary<string, float> Sales { get; } = new(StringComparer.Ordinal);

    /// <summary>The boosters of the shop's boosters tab, in the order shown, with their crystal price at level 0.</summary>
    public List<(BoosterElementsType Kind, int Cost)> Boosters { get; } = new();

    /// <summary>The bonuses of the bonuses shop, in the order shown, with their price in ad coins.</summary>
    public List<(BoosterElementsType Kind, int Cost)> Bonuses { get; } = new();

    /// <summary>The extras of a single golem's view.</summary>
    public sealed record GolemOffer(float CoinsMultiplier, int AdsCoins, int Crystals);
}
