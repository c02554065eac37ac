/*
 * Exercises the save profiles against a temporary folder, comparing what a profile returns from
 * memory with the files beneath it. Each key has a file of its own, named after the key. Tests
 * plant files or obstacles through TempSaves, act through a profile, then read the folder or the
 * captured log. A fresh profile from General or Guide is used where the answer must come from
 * disk, since one already in use serves values it has cached.
 */
using Orevane.Core;
using Orevane.Save;
using Key = Orevane.Save.GeneralSaveProfile.ProfileVariableType;

namespace Orevane.Tests.Save;

public sealed class FileStorageTests : IDisposable
{
    private readonly TempSaves _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void A_key_is_read_from_its_file_once_and_then_served_from_the_cache()
    {
        _saves.Write("LaunchingQuantity", "4"u8.ToArray());
        var profile = _saves.General();
        Assert.Equal(4, profile.LaunchingQuantity);
        // Changing the file behind the profile's back shows where the second read comes from: 4
        // means the cache, 9 would mean the disk.
        _saves.Write("LaunchingQuantity", "9"u8.ToArray());
        Assert.Equal(4, profile.LaunchingQuantity);
        // The cached value is an int, so asking for it with a bool default throws instead of
        // returning that default.
        Assert.Throws<InvalidCastException>(() => profile.LoadDefault(Key.LaunchingQuantity, false));
    }

    [Fact]
    public void A_key_set_as_one_type_and_read_as_another_keeps_its_value_and_is_written_the_same()
    {
        var profile = _saves.General();
        var caves = new List<string> { "A", "B" };
        profile.Set(Key.UnlockedCaveList, caves, false);
        // An int? that holds a value boxes as a plain int, so the reads below can ask for int.
        profile.Set<int?>(Key.LaunchingQuantity, 3, false);

        // Reading through the interface type hands back the same list instance, not a copy.
        Assert.Same(caves, profile.LoadDefault<IReadOnlyList<string>>(Key.UnlockedCaveList, []));
        Assert.Equal(3, profile.LoadDefault(Key.LaunchingQuantity, 0));
        Assert.Equal(3, profile.LaunchingQuantity);
        profile.Save();

        Assert.Equal(("[\"A\",\"B\"]", "3"), (_saves.Read("UnlockedCaveList"), _saves.Read("LaunchingQuantity")));
        Assert.Same(caves, profile.UnlockedCaveList);
    }

    [Fact]
    public void Save_writes_only_what_waits_and_SetSave_false_holds_every_write_back()
    {
        var profile = _saves.General();
        profile.Set(Key.LaunchingQuantity, 2, false);
        // The last argument decides when the value is written: true writes this key at once, while
        // false leaves LaunchingQuantity waiting for Save. Only the NoAds file exists afterwards.
        profile.Set(Key.NoAds, true, true);
        Assert.Equal([_saves.PathOf("NoAds")], Directory.GetFiles(_saves.SavesFolder));

        profile.SetSave(false);
        // With saving switched off, even an immediate write is held back, so the file still says
        // true. The value goes on waiting and reaches the disk with the first Save after saving is
        // switched on again.
        profile.Set(Key.NoAds, false, true);
        profile.Save();
        Assert.Equal("true", _saves.Read("NoAds"));
        Assert.False(File.Exists(_saves.PathOf("LaunchingQuantity")));

        profile.SetSave(true);
        profile.Save();
        Assert.Equal(("false", "2"), (_saves.Read("NoAds"), _saves.Read("LaunchingQuantity")));
    }

    [Fact]
    public void IsExist_Destroy_and_Clear()
    {
        var general = _saves.General();
        var guide = _saves.Guide();
        Assert.False(general.IsExist(Key.Money));
        general.Money = new InfiniteNumber(5, 1);
        guide.MarkDone(GuideProfile.ProfileVariableType.ShopOpened);
        Assert.True(_saves.General().IsExist(Key.Money));

        general.Destroy(Key.Money);
        Assert.False(general.IsExist(Key.Money));
        Assert.Equal(InfiniteNumber.Zero, general.Money);

        general.NoAds = true;
        // Clear has to remove subfolders and the guide's key as well, not just the files of the
        // profile it is called on.
        Directory.CreateDirectory(Path.Combine(_saves.SavesFolder, "old"));
        general.Clear();
        Assert.Empty(Directory.GetFileSystemEntries(_saves.SavesFolder));
        Assert.False(general.NoAds);
        // Asks a new guide profile, because the earlier one could still answer from memory.
        Assert.False(_saves.Guide().IsDone(GuideProfile.ProfileVariableType.ShopOpened));
        Assert.Equal(("GoogleConsentWindow", "StatesQueue"), (general.GetIndexName(0), general.GetIndexName(35)));
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_value_in_memory_and_is_not_retried()
    {
        var profile = _saves.General();
        // A folder at the key's path makes the file write fail.
        Directory.CreateDirectory(_saves.PathOf("Money"));
        profile.Money = new InfiniteNumber(3, 1);
        Assert.Contains(_saves.Entries, e => e.StartsWith("Error: Cannot write the save file Money", StringComparison.Ordinal));
        Assert.Equal(new InfiniteNumber(3, 1), profile.Money);

        // With the obstacle gone a write could succeed, so the missing file after Save shows that
        // the failed value was no longer waiting.
        Directory.Delete(_saves.PathOf("Money"));
        profile.Save();
        Assert.False(File.Exists(_saves.PathOf("Money")));
    }

    [Fact]
    public void A_number_that_is_not_finite_is_not_written_over_the_last_good_one()
    {
        var profile = _saves.General();
        profile.CurrentHeat = 12.5;
        profile.CurrentHeat = double.NaN;
        // Money has never been written, so refusing infinity leaves no file at all, whereas the
        // refused NaN leaves 12.5 in place. Each refusal logs one error.
        profile.Money = new InfiniteNumber(double.PositiveInfinity, 3);
        Assert.Equal("12.5", _saves.Read("CurrentHeat"));
        Assert.False(File.Exists(_saves.PathOf("Money")));
        Assert.Equal(2, _saves.Entries.Count(e => e.StartsWith("Error:", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_save_folder_that_cannot_be_made_is_logged_and_the_game_goes_on_with_defaults()
    {
        Directory.CreateDirectory(_saves.DataFolder);
        // A file with the folder's name blocks its creation; the data folder above it must exist
        // first for this write to work.
        File.WriteAllText(_saves.SavesFolder, "a file where the folder should be");
        var profile = _saves.General();
        Assert.Contains(_saves.Entries, e => e.StartsWith("Error: Cannot create the save folder", StringComparison.Ordinal));
        Assert.Equal(1, profile.UpgradeQuantity);
        profile.UpgradeQuantity = 2;
        Assert.Equal(2, profile.UpgradeQuantity);
        Assert.Equal(2, _saves.Entries.Count);
    }
}
