using Orevane.Monetization;

namespace Orevane.Lifecycle.Composition;

/// <summary>Web addresses the game opens; they come from the settings file, never from code.</summary>
public static class Urls
{
    /// <summary>The game's store page.</summary>
    public static string GetMarketUrl(GameSettings settings) => settings.StorePageUrl;
}
