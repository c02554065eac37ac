using System.Runtime.CompilerServices;
using Orevane.Engine;
using Orevane.Monetization.Ads;
using Orevane.Monetization.Attribution;
using Orevane.Monetization.Store;

namespace Orevane.Monetization;

/// <summary>
/// The desktop stand-ins of the store, the ad network and attribution, made from the checked designer data once it
/// is known for a host. The outside-services managers take theirs from here when they start.
/// </summary>
public static class LocalServices
{
    private static readonly ConditionalWeakTable<GameHost, Setup> PerHost = new();

    /// <summary>Remembers the price list and settings of <paramref name="host"/>; the first call for a host counts.</summary>
    public static void Configure(GameHost host, StorePriceList prices, GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(host);
        PerHost.TryAdd(host, new Setup(prices, settings));
    }

    /// <summary>The settings given for <paramref name="host"/>, or none.</summary>
    public static GameSettings? Settings(GameHost host) => PerHost.TryGetValue(host, out var setup) ? setup.Settings : null;

    /// <summary>A local store over the host's price list, or none before the data is known.</summary>
    public static IStore? CreateStore(GameHost host) =>
        PerHost.TryGetValue(host, out var setup) ? new LocalStore(host, setup.Prices) : null;

    /// <summary>A local ad network with the host's settings, or none before the data is known.</summary>
    public static IAdNetwork? CreateAdNetwork(GameHost host) =>
        PerHost.TryGetValue(host, out var setup) ? new LocalAdNetwork(host, setup.Settings) : null;

    /// <summary>The local attribution log of the host.</summary>
    public static IAttribution CreateAttribution(GameHost host) =>
        new LocalAttribution(LocalAttribution.PathIn(host.Paths), host.Clock, host.Log);

    private sealed record Setup(StorePriceList Prices, GameSettings Settings);
}
