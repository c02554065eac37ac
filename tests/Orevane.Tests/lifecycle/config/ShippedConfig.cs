using Orevane.Lifecycle.Config;

namespace Orevane.Tests.Lifecycle.Config;

/// <summary>Where the shipped designer data is, and the data loaded from it.</summary>
internal static class ShippedConfig
{
    /// <summary>The configuration folder copied beside the tests, or the repository's own when run from elsewhere.</summary>
    public static string Folder { get; } = Find();

    public static ConfigurationAssets Load() => ConfigurationAssets.Load(Folder);

    private static string Find()
    {
        string beside = ConfigurationAssets.FolderIn(Path.Combine(AppContext.BaseDirectory, "assets"));
        if (File.Exists(Path.Combine(beside, ConfigurationAssets.CavesFile))) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = ConfigurationAssets.FolderIn(Path.Combine(dir.FullName, "assets"));
            if (File.Exists(Path.Combine(candidate, ConfigurationAssets.CavesFile))) return candidate;
        }
        throw new DirectoryNotFoundException("The shipped assets/Config folder was not found.");
    }
}
