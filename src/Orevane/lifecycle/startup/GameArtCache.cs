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
    public static ArtCache Attach(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var cache = new ArtCache(Path.Combine(host.Paths.PersistentDataPath, RelativePath), Version(Path.Combine(host.Resources.AssetsFolder, "Config")), host.Log);
        cache.BeginLoad();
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
