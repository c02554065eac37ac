using Orevane.Engine.Injection;
using Orevane.Lifecycle.Config;

namespace Orevane.Lifecycle.Composition;

/// <summary>Binds this game scene's own copy of every configuration asset, in a fixed order.</summary>
public static class ConfigurationInstaller
{
    public static void Install(Container container, ConfigurationAssets copy)
    {
        container.BindInstance(copy.SmartCoinsConfig);
        container.BindInstance(copy.ImprovementElementsData);
        container.BindInstance(copy.CaveDataCollection);
        container.BindInstance(copy.PickaxeSkins);
        container.BindInstance(copy.BoosterElementsData);
        container.BindInstance(copy.AutoGameConfig);
        container.BindInstance(copy.PlayerSkinConfig);
        container.BindInstance(copy.GolemOffersConfig);
        container.BindInstance(copy.StatesInfo);
        // Not scene assets of the phone game, but desktop stand-ins read them the same way.
        container.BindInstance(copy.StorePriceList);
        container.BindInstance(copy.GameSettings);
        container.BindInstance(copy.ShopOffersConfig);
    }
}
