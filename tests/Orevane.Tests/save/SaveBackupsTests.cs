/*
 * Checks whole-save backups by writing saves, taking snapshots at chosen times and listing or
 * restoring the result. Times are passed in from a fixed start, so the outcome does not depend on
 * the real clock. Damage is planted directly in the save folder, and FindDamage describes it or
 * returns null.
 */
using Orevane.Core;
using Orevane.Save;

namespace Orevane.Tests.Save;

/// <summary>Whole-save backups: made only of saves that read, trimmed to recent starts and days, restored whole.</summary>
public sealed class SaveBackupsTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 5, 1, 9, 0, 0, DateTimeKind.Utc);
    private readonly TempSaves _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// Each access builds a new instance, so what one call leaves for the next has to come from the
    /// disk.
    /// </summary>
    private SaveBackups Backups => new(new Engine.Storage.AppPaths(_saves.DataFolder), _saves.Log);

    [Fact]
    public void A_damaged_start_makes_no_backup_and_the_newest_good_one_restores_the_gold_and_keeps_the_damage_aside()
    {
        _saves.General().Money = new InfiniteNumber(42);
        Assert.NotNull(Backups.Snapshot(Start));
        _saves.Write("Money", "garbage"u8.ToArray());

        Assert.Equal("Money does not read", Backups.FindDamage());
        Assert.Null(Backups.Snapshot(Start.AddHours(1)));
        var newest = Assert.Single(Backups.List());
        Assert.Equal(Start, newest.Time);

        // Restoring puts the backup in place and moves the damaged save to a sibling folder marked
        // as corrupt, where the bad bytes can still be read.
        Assert.True(Backups.Restore(newest.Folder, Start.AddHours(1)));
        Assert.Equal(new InfiniteNumber(42), _saves.General().Money);
        var aside = Assert.Single(Directory.GetDirectories(_saves.DataFolder, SaveFolder.Name + ".corrupt-*"));
        Assert.Equal("garbage", File.ReadAllText(Path.Combine(aside, "Money")));
        Assert.Null(Backups.FindDamage());
    }

    [Fact]
    public void The_last_five_starts_and_the_newest_of_each_of_seven_days_are_kept()
    {
        _saves.General().Money = new InfiniteNumber(1);
        var times = new List<DateTime>();
        for (int day = 0; day < 10; day++)
        {
            for (int start = 0; start < 3; start++) times.Add(Start.AddDays(day).AddHours(start));
        }
        foreach (var time in times) Backups.Snapshot(time);

        var kept = Backups.List().Select(b => b.Time).ToList();
        // With five starts and seven days: the newest five are all three of day 9 and the 11:00
        // and 10:00 of day 8. The daily newest cover days 9 to 3, two of them already counted, so
        // 10 of the 30 snapshots remain.
        var expected = times.OrderDescending().Take(SaveBackups.KeepStarts)
            .Union(times.GroupBy(t => t.Date).OrderByDescending(g => g.Key).Take(SaveBackups.KeepDays).Select(g => g.Max()))
            .OrderDescending();
        Assert.Equal(expected, kept);
    }

    [Fact]
    public void A_folder_in_place_of_a_key_is_damage_and_an_empty_or_missing_save_folder_is_not()
    {
        Assert.Null(Backups.FindDamage());
        Assert.Null(Backups.Snapshot(Start));
        // Creates the save folder too if it is missing, with a folder where the key's file
        // belongs.
        Directory.CreateDirectory(Path.Combine(_saves.SavesFolder, "Money"));
        Assert.Equal("Money is a folder", Backups.FindDamage());
    }
}
