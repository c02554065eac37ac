using Orevane.Economy.Boosters;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Save;

/// <summary>The count of each booster, one file per booster kind in the shared save folder; 0 until first saved.</summary>
public sealed class BoostersElementsSaveProfile(AppPaths paths, Log log, SaveWriter? writer = null) : FileStorage<BoosterElementsType>(paths, log, writer)
{
    protected override string _path => Path.Combine(Paths.PersistentDataPath, SaveFolder.Name);

    protected override string? Invalid(int index, object value) => value is int n ? SaveDomains.Count(n) : null;

    public int GetCount(BoosterElementsType type) => LoadDefault(type, 0);

    /// <summary>Stores the count and writes it at once.</summary>
    public void SetCount(BoosterElementsType type, int count) => Set(type, count, true);
}
