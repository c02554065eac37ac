using Orevane.Economy.Upgrades;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Save;

/// <summary>The level of each upgrade, one file per upgrade kind in the shared save folder; 0 until first saved.</summary>
public sealed class ImprovementElementsSaveProfile(AppPaths paths, Log log, SaveWriter? writer = null) : FileStorage<ImprovementElementsType>(paths, log, writer)
{
    protected override string _path => Path.Combine(Paths.PersistentDataPath, SaveFolder.Name);

    protected override string? Invalid(int index, object value) => value is int n ? SaveDomains.Count(n) : null;

    public int GetLevel(ImprovementElementsType type) => LoadDefault(type, 0);

    /// <summary>Stores the level and writes it at once.</summary>
    public void SetLevel(ImprovementElementsType type, int level) => Set(type, level, true);
}
