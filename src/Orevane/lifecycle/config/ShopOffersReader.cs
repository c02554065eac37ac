/*
 * Fills one ShopOffersConfig from the root of shop_offers.json, section by section, stopping at
 * the first fault. Crystal packs, golems and the no-ads pack put their discounts in one Sales
 * dictionary keyed by store id, while the starter pack has a field of its own. Each nested object
 * gets its own EnsureAllRead once its members are read, and the root gets one after its last
 * section; calling it sooner would refuse sections still unread. A last pass over PurchaseType
 * then looks for products without an entry.
 */
using Orevane.Economy.Boosters;
using Orevane.Monetization.Shop;
using Orevane.Monetization.Store;

namespace Orevane.Lifecycle.Config;

/// <summary>Reads the shop views' designer values; every crystal pack and single golem of the store needs its entry.</summary>
internal static class ShopOffersReader
{
    public static ShopOffersConfig Read(ConfigObject root)
    {
        var config = new ShopOffersConfig();
        foreach (var item in root.Objects("CrystalPacks"))
        {
            string id = item.String("Id");
            // The id must survive the round trip through Parse and Id() unchanged, because it
            // becomes the dictionary key and the closing check looks entries up by type.Id().
            if (!PurchaseTypes.Parse(id).IsCrystals() || PurchaseTypes.Parse(id).Id() != id) throw item.Fault("Id", $"\"{id}\" is not a crystal pack");
            if (!config.CrystalPacks.TryAdd(id, item.Int("Crystals", 1, int.MaxValue))) throw item.Fault("Id", $"\"{id}\" is listed twice");
            config.Sales[id] = ReadSale(item);
            item.EnsureAllRead();
        }
        foreach (var item in root.Objects("Golems"))
        {
            string id = item.String("Id");
            if (!PurchaseTypes.Parse(id).IsGolem() || PurchaseTypes.Parse(id).Id() != id) throw item.Fault("Id", $"\"{id}\" is not a single golem");
            var offer = new ShopOffersConfig.GolemOffer(item.Float("CoinsMultiplier", 0, float.MaxValue), item.Int("AdsCoins", 0, int.MaxValue), item.Int("Crystals", 0, int.MaxValue));
            if (!config.Golems.TryAdd(id, offer)) throw item.Fault("Id", $"\"{id}\" is listed twice");
            config.Sales[id] = ReadSale(item);
            item.EnsureAllRead();
        }
        var starter = root.Object("StarterPack");
        config.StarterPackAdsCoins = starter.Int("AdsCoins", 0, int.MaxValue);
        config.StarterPackCrystals = starter.Int("Crystals", 0, int.MaxValue);
        // The same limit as in ReadSale: with an old price of price / (1 - sale), 0.95 gives 20
        // times the price, and 1 would divide by zero.
        config.StarterPackSale = starter.Float("Sale", 0, 0.95f);
        starter.EnsureAllRead();
        var free = root.Object("FreeAdsCoins");
        config.FreeCrystals = free.Int("Crystals", 0, int.MaxValue);
        config.FreeAdsCoins = free.Int("AdsCoins", 0, int.MaxValue);
        free.EnsureAllRead();
        config.GiftAdsCoins = root.Int("GiftAdsCoins", 0, int.MaxValue);
        var noAds = root.Object("NoAds");
        config.Sales[PurchaseType.ov_no_ads_pack.Id()] = ReadSale(noAds);
        noAds.EnsureAllRead();
        ReadBoosters(root, "Boosters", config.Boosters);
        ReadBoosters(root, "Bonuses", config.Bonuses);
        foreach (var item in root.Objects("InternalProducts"))
        {
            var product = item.Enum<InternalShopProductsType>("Product");
            // The range pattern compares the enum's numeric values, so renumbering
            // InternalShopProductsType or inserting a member between these two changes which
            // products are refused here.
            if (product is >= InternalShopProductsType.PermanentCoolerBooster and <= InternalShopProductsType.CoinBooster)
            {
                throw item.Fault("Product", $"{product} is sold as a booster, not here");
            }
            if (!config.InternalProducts.TryAdd(product, (item.Int("Cost", 1, int.MaxValue), item.Int("Value", 0, int.MaxValue))))
            {
                throw item.Fault("Product", $"{product} is listed twice");
            }
            item.EnsureAllRead();
        }
        root.EnsureAllRead();
        // Only crystal packs and single golems must be complete; a kind left out of the boosters,
        // bonuses or internal products raises no fault.
        foreach (var type in Enum.GetValues<PurchaseType>())
        {
            if (type.IsCrystals() && !config.CrystalPacks.ContainsKey(type.Id())) throw root.Fault("CrystalPacks", $"{type.Id()} is missing");
            if (type.IsGolem() && !config.Golems.ContainsKey(type.Id())) throw root.Fault("Golems", $"{type.Id()} is missing");
        }
        return config;
    }

    /// <summary>An advertised discount: 0 for none, at most 95 %, so an old price is never infinite.</summary>
    private static float ReadSale(ConfigObject item) => item.Float("Sale", 0, 0.95f);

    /// <summary>A list of boosters on sale with their prices, each kind once.</summary>
    private static void ReadBoosters(ConfigObject root, string member, List<(BoosterElementsType Kind, int Cost)> into)
    {
        foreach (var item in root.Objects(member))
        {
            var kind = item.Enum<BoosterElementsType>("Booster");
            // Repeats are looked for in this one list only, so the same kind may stand in both
            // "Boosters" and "Bonuses", each with its own cost.
            if (into.Exists(b => b.Kind == kind)) throw item.Fault("Booster", $"{kind} is listed twice");
            into.Add((kind, item.Int("Cost", 1, int.MaxValue)));
            item.EnsureAllRead();
        }
    }
}
