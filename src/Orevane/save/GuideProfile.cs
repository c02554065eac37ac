using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Save;

/// <summary>The tutorial markers: each key is false until its moment has come, then true for good.</summary>
public sealed class GuideProfile(AppPaths paths, Log log, SaveWriter? writer = null) : FileStorage<GuideProfile.ProfileVariableType>(paths, log, writer)
{
    /// <summary>The keys, which are also the file names; all hold a bool, false by default.</summary>
    public enum ProfileVariableType
    {
        FirstWallFirstCaveDestroyed,
        SecondCaveOpened,
        UpgradeOpened,
        FirstWallSecondCaveDestroyed,
        ShopOpened,
        CoolingTabletPurchased,
        FirstAdsCoinsReceived,
        AdsCoinsShopOpened,
    }

    protected override string _path => Path.Combine(Paths.PersistentDataPath, SaveFolder.Name);

    /// <summary>Whether the marker is set (false when it never was).</summary>
    public bool IsDone(ProfileVariableType type) => LoadDefault(type, false);

    /// <summary>Sets the marker and writes it.</summary>
    public void MarkDone(ProfileVariableType type) => Set(type, true, true);
}
