using Orevane.Economy.Upgrades;
using Orevane.Monetization;
using Orevane.Simulator;

namespace Orevane.Lifecycle.Config;

/// <summary>Reads the small single-record files: smart coins, golem offers, the bot, the price list and the settings.</summary>
internal static class SettingsReaders
{
    public static SmartCoinsConfig SmartCoins(ConfigObject root)
    {
        var config = new SmartCoinsConfig
        {
            CaveABaseValue = root.Float("CaveABaseValue", 0, float.MaxValue),
            CaveBBaseValue = root.Float("CaveBBaseValue", 0, float.MaxValue),
            CaveCBaseValue = root.Float("CaveCBaseValue", 0, float.MaxValue),
            CaveDBaseValue = root.Float("CaveDBaseValue", 0, float.MaxValue),
            Power = root.FloatAbove("Power", 0, float.MaxValue),
            // A spread of 1 or more could make the random factor 1 + r zero or negative.
            Spread = root.Float("Spread", 0, 0.99f),
            // Zero would make a reward or pack that pays nothing.
            GiftMultiplier = root.FloatAbove("GiftMultiplier", 0, float.MaxValue),
            StarterPackMultiplier = root.FloatAbove("StarterPackMultiplier", 0, float.MaxValue),
            SmallCoinPackMultiplier = root.FloatAbove("SmallCoinPackMultiplier", 0, float.MaxValue),
            MediumCoinPackMultiplier = root.FloatAbove("MediumCoinPackMultiplier", 0, float.MaxValue),
            HugeCoinPackMultiplier = root.FloatAbove("HugeCoinPackMultiplier", 0, float.MaxValue),
        };
        root.EnsureAllRead();
        return config;
    }

    public static GolemOffersConfig GolemOffers(ConfigObject root)
    {
        var config = new GolemOffersConfig
        {
            AdsCoins = root.Int("AdsCoins", 0, int.MaxValue),
            Crystals = root.Int("Crystals", 0, int.MaxValue),
            // A multiplier of zero would give the golems away or pay nothing: designer data must not do that by accident.
            CoinsMultiplier = root.FloatAbove("CoinsMultiplier", 0, float.MaxValue),
            // The old price is shown as price / (1 - sale).
            Sale = root.Float("Sale", 0, 0.95f),
            // The multipliers scale the golem's interval too: zero would make it hit every frame.
            GolemGoldMultiplier = root.FloatAbove("GolemGoldMultiplier", 0, float.MaxValue),
            GolemAcidMultiplier = root.FloatAbove("GolemAcidMultiplier", 0, float.MaxValue),
            GolemFrostMultiplier = root.FloatAbove("GolemFrostMultiplier", 0, float.MaxValue),
        };
        root.EnsureAllRead();
        return config;
    }

    public static AutoGameConfig AutoGame(ConfigObject root)
    {
        var config = new AutoGameConfig
        {
            IsActive = root.Bool("IsActive"),
            ActiveTime = root.Int("ActiveTime", 0, int.MaxValue),
            TimeScale = root.Int("TimeScale", 1, 100),
            DPS = root.FloatAbove("DPS", 0, 60),
            ImproveCount = root.Int("ImproveCount", 0, int.MaxValue),
        };
        root.EnsureAllRead();
        return config;
    }

    public static StorePriceList StorePrices(ConfigObject root)
    {
        var list = new StorePriceList { Currency = root.String("Currency") };
        // The local store prices everything in dollars; another code would be shown and reported as dollars.
        if (list.Currency != "USD") throw root.Fault("Currency", $"\"{list.Currency}\" is not the store's currency \"USD\"");
        foreach (var item in root.Objects("Products"))
        {
            var product = new StorePrice { Id = item.String("Id"), Price = item.Decimal("Price", 0.01m) };
            if (!StorePriceList.CatalogueIds.Contains(product.Id)) throw item.Fault("Id", $"\"{product.Id}\" is not a product of the store catalogue");
            if (list.Find(product.Id) is not null) throw item.Fault("Id", $"\"{product.Id}\" has a price already");
            item.EnsureAllRead();
            list.Products.Add(product);
        }
        root.EnsureAllRead();
        foreach (string id in StorePriceList.CatalogueIds)
        {
            if (list.Find(id) is null) throw root.Fault("Products", $"{id} has no price");
        }
        return list;
    }

    public static GameSettings Settings(ConfigObject root)
    {
        var settings = new GameSettings
        {
            AdsSdkKey = root.String("AdsSdkKey"),
            RewardedAdUnitId = root.String("RewardedAdUnitId"),
            InterstitialAdUnitId = root.String("InterstitialAdUnitId", allowEmpty: true),
            AttributionDevKey = root.String("AttributionDevKey"),
            AnalyticsApiKey = root.String("AnalyticsApiKey"),
            StorePageUrl = root.String("StorePageUrl"),
            LocalAdLoadDelay = root.Float("LocalAdLoadDelay", 0, 60),
            LocalAdFailureRate = root.Float("LocalAdFailureRate", 0, 1),
            LocalAdDuration = root.FloatAbove("LocalAdDuration", 0, 120),
            LocalNetworkReachable = root.Bool("LocalNetworkReachable"),
        };
        if (!Uri.TryCreate(settings.StorePageUrl, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttps && url.Scheme != Uri.UriSchemeHttp))
        {
            throw root.Fault("StorePageUrl", $"\"{settings.StorePageUrl}\" is not a web address");
        }
        root.EnsureAllRead();
        return settings;
    }
}
