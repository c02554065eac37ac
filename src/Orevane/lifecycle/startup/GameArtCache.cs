using System.Security.Cryptography;
using System.Text;
using Orevane.Engine;
using Orevane.Engine.Rendering;

namespace Orevane.Lifecycle.Startup;

/// <summary>
/// The game's procedural art cache in the data folder. Its version covers the code that draws the art and the
/// designer data some of it reads (the state flags), so a new build or new content draws everything once again.
/// </summary>
public static class GameArtCache
{
    /// <summary>The cache file, relative to the data folder.</summary>
    public static readonly string RelativePath = Path.Combine("Cache", "art.bin");

    /// <summary>Starts reading the cache for <paramref name="host"/>'s sprites and saves it, off the frame, after each scene load that drew something new.</summary>
    public static ArtCache Attach(GameHost host) =>
        Attach(host, Open(host.Paths.PersistentDataPath, host.Resources.AssetsFolder, host.Log));

    /// <summary>The cache of the data folder for the art of <paramref name="assetsFolder"/>, its file being read on a worker; needs no host, so it can start before the window is open.</summary>
    public static ArtCache Open(string dataFolder, string assetsFolder, Log log)
    {
        var cache = new ArtCache(Path.Combine(dataFolder, RelativePath), Version(Path.Combine(assetsFolder, "Config")), log);
        cache.BeginLoad();
        return cache;
    }

    /// <summary>Gives <paramref name="host"/>'s sprites <paramref name="cache"/> (from <see cref="Open"/>) and saves it, off the frame, after each scene load that drew something new.</summary>
    public static ArtCache Attach(GameHost host, ArtCache cache)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(cache);
        ProceduralSprites.Of(host).Cache = cache;
        host.Scenes.SceneLoaded += _ => cache.SaveAsync(host.SaveWriter);
        return cache;
    }

    /// <summary>A digest of the drawing code (both assemblies' build identities) and of every designer data file.</summary>
    public static string Version(string configFolder)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(typeof(GameArtCache).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        hash.AppendData(typeof(ProceduralSprites).Assembly.ManifestModule.ModuleVersionId.ToByteArray());
        if (Directory.Exists(configFolder))
        {
            foreach (var file in Directory.GetFiles(configFolder).Order(StringComparer.Ordinal))
            {
                hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file)));
                hash.AppendData(File.ReadAllBytes(file));
            }
        }
        return Convert.ToHexString(hash.GetHashAndReset());
    }
}
