using Orevane.Engine.Injection;
using Orevane.Lifecycle.Config;

namespace Orevane.Lifecycle.Composition;

/// <summary>
/// Binds this game scene's own copy of every configuration asset, in a fixed order. An asset type bound before keeps
/// that binding: the game binds none, a test binds its own small tables first.
/// </summary>
public static class ConfigurationInstaller
{
    public static void Install(Container container, ConfigurationAssets copy)
    {
        Bind(container, copy.SmartCoinsConfig);
        Bind(container, copy.ImprovementElementsData);
        Bind(container, copy.CaveDataCollection);
        Bind(container, copy.PickaxeSkins);
        Bind(container, copy.BoosterElementsData);
        Bind(container, copy.AutoGameConfig);
        Bind(container, copy.PlayerSkinConfig);
        Bind(container, copy.GolemOffersConfig);
        Bind(container, copy.StatesInfo);
        // Not scene assets of the phone game, but desktop stand-ins read them the same way.
        Bind(container, copy.StorePriceList);
        Bind(container, copy.GameSettings);
        Bind(container, copy.ShopOffersConfig);
    }

    private static void Bind<T>(Container container, T asset) where T : class
    {
        if (!container.HasBinding<T>()) container.BindInstance(asset);
    }
}
