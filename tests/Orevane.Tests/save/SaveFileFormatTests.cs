/*
 * Pins the exact text the save profiles leave on disk and what a new profile reads from it. A test
 * writes through a profile over a temporary folder, then compares the file with a literal or
 * builds a second profile over the same folder. The second profile matters, because the first
 * could answer from memory. The remaining tests cover a start without files, key names that must
 * not collide and the editor's file suffix.
 */
using Orevane.Core;
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Save;
using Key = Orevane.Save.GeneralSaveProfile.ProfileVariableType;

namespace Orevane.Tests.Save;

public sealed class SaveFileFormatTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test and theory row, so no row sees
    /// another's files.
    /// </summary>
    private readonly TempSaves _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// A row gives the file name, the write and the exact text expected. Whole floating-point
    /// values keep a fraction, so 60 becomes 60.0 while the integer -7 stays -7, and 0.1f must stay
    /// 0.1 and not gain the digits of a widened double. In texts the quote and the backslash are
    /// escaped, while Ü, &lt; and &amp; stay as they are.
    /// </summary>
    public static TheoryData<string, Action<GeneralSaveProfile>, string> Writes => new()
    {
        { "Money", p => p.Money = new InfiniteNumber(1.5, 1), """{"Value":1.5,"Magnitude":1}""" },
        { "Crystals", p => p.Crystals = InfiniteNumber.Zero, """{"Value":0.0,"Magnitude":0}""" },
        { "Skipits", p => p.Skipits = new InfiniteNumber(-2, 33800), """{"Value":-2.0,"Magnitude":33800}""" },
        { "CurrentHeat", p => p.CurrentHeat = 60, "60.0" },
        { "CurrentHeat", p => p.CurrentHeat = 0.1, "0.1" },
        { "CurrentHeat", p => p.CurrentHeat = 1e20, "1E+20" },
        { "CurrentHeat", p => p.CurrentHeat = -1.0 / 3, "-0.3333333333333333" },
        { "OverheatTime", p => p.OverheatTime = 3f, "3.0" },
        { "OverheatTime", p => p.OverheatTime = 0.1f, "0.1" },
        { "LaunchingQuantity", p => p.LaunchingQuantity = -7, "-7" },
        { "NoAds", p => p.NoAds = true, "true" },
        { "CurrentCave", p => p.CurrentCave = "AB", "\"AB\"" },
        { "CurrentCave", p => p.CurrentCave = "Ünder \"the\" <hill> & \\", "\"Ünder \\\"the\\\" <hill> & \\\\\"" },
        { "IncomeLevelCurrentAmount", p => p.IncomeLevelCurrentAmount = "1.50M", "\"1.50M\"" },
        { "CaveAccumulationDict", p => p.CaveAccumulationDict = new() { ["A"] = new(2, 1), ["AX"] = new(0.5, 0) },
            """{"A":{"Value":2.0,"Magnitude":1},"AX":{"Value":0.5,"Magnitude":0}}""" },
        { "CountdownBoostersList", p => p.CountdownBoostersList = new() { [BoosterElementsType.MultiShot] = 60, [BoosterElementsType.TapTapCooler] = 1767225600.25 },
            """{"MultiShot":60.0,"TapTapCooler":1767225600.25}""" },
        { "StatesQueue", p => p.Set(Key.StatesQueue, new List<TestStateEntry> { new() { ID = "s1", Score = 0 }, new() { ID = "s2", Score = 12 } }, true),
            """[{"ID":"s1","Score":0},{"ID":"s2","Score":12}]""" },
        { "StatesQueue", p => p.StatesQueue = new List<Orevane.Map.StateQueueElement> { new() { ID = "s1", Score = 0 }, new() { ID = "Ü \"<&\\", Score = int.MaxValue } },
            """[{"ID":"s1","Score":0},{"ID":"Ü \"<&\\","Score":2147483647}]""" },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_stored_type_is_written_byte_for_byte(string file, Action<GeneralSaveProfile> write, string expected)
    {
        write(_saves.General());
        Assert.Equal(expected, _saves.Read(file));
        // The folder must hold this one file, so a write leaves neither a temporary file nor a
        // second key behind.
        Assert.Equal([_saves.PathOf(file)], Directory.GetFiles(_saves.SavesFolder));
    }

    [Fact]
    public void What_was_written_reads_back_in_a_new_profile()
    {
        var first = _saves.General();
        first.Money = new InfiniteNumber(1.5, 1);
        first.CurrentHeat = 60;
        first.OverheatTime = 0.1f;
        first.CaveIncomePerSecDict = new() { ["B"] = new(3, 2) };
        first.Set(Key.StatesQueue, new List<TestStateEntry> { new() { ID = "s3", Score = 4 } }, true);
        // The default of this key is 3, so reading back 0 shows that a stored zero is not mistaken
        // for a missing value.
        first.FastCoolingTablet = 0;

        var second = _saves.General();
        Assert.Equal(new InfiniteNumber(1.5, 1), second.Money);
        Assert.Equal(60.0, second.CurrentHeat);
        Assert.Equal(0.1f, second.OverheatTime);
        Assert.Equal((3.0, 2), (second.CaveIncomePerSecDict["B"].Value, second.CaveIncomePerSecDict["B"].Magnitude));
        var queue = Assert.Single(second.LoadDefault(Key.StatesQueue, new List<TestStateEntry>()));
        Assert.Equal(("s3", 4), (queue.ID, queue.Score));
        Assert.Equal(0, second.FastCoolingTablet);
    }

    [Fact]
    public void The_unlocked_cave_list_is_the_cached_default_so_adding_and_setting_writes_both()
    {
        var profile = _saves.General();
        // The list is edited in place and the same instance is handed back to the setter. A setter
        // that skipped values equal to its cached one would compare the list with itself, see no
        // change and lose B.
        var caves = profile.UnlockedCaveList;
        Assert.Equal(["A"], caves);
        caves.Add("B");
        profile.UnlockedCaveList = caves;
        Assert.Equal("""["A","B"]""", _saves.Read("UnlockedCaveList"));
        Assert.Equal(["A", "B"], _saves.General().UnlockedCaveList);
    }

    [Fact]
    public void A_first_start_creates_the_folder_and_reads_every_default_without_writing()
    {
        // TempSaves merely picks a path, so the folder must come from building the profiles below.
        Assert.False(Directory.Exists(_saves.DataFolder));
        var general = _saves.General();
        var guide = _saves.Guide();
        Assert.True(Directory.Exists(_saves.SavesFolder));

        // The tuples compare position by position, so a default must stand at the same place in
        // both. The 5.5 is the fallback passed to GetCurrentLN2, returned because the key has no
        // file; 90f and 30f below work the same way.
        Assert.Equal(
            (false, 0, 1, "A", InfiniteNumber.Zero, InfiniteNumber.Zero, InfiniteNumber.Zero, 0.0, 0f, 5.5, -1, -1, "0"),
            (general.GoogleConsentWindow, general.LaunchingQuantity, general.UpgradeQuantity, general.CurrentCave, general.Money,
                general.Crystals, general.Skipits, general.CurrentHeat, general.OverheatTime, general.GetCurrentLN2(5.5),
                general.ImprovementLevelStep, general.IncomeLevelStep, general.IncomeLevelCurrentAmount));
        Assert.Equal(
            (false, 5, 0.0, 0.0, 0, false, 3, true, true, true, 90f, false, false, 30f, false, false, false),
            (general.NoAds, general.FreeProductQuantity, general.FreeProductNextDay, general.DailyAdsQuestNextDay,
                general.DailyAdsQuestWatchingQuantity, general.AdsQuestEnabled, general.FastCoolingTablet, general.VibrationOn,
                general.SoundOn, general.MusicOn, general.GetStarterPackCountdown(90f), general.StarterPackPurchased,
                general.RateUsUsed, general.GetGolemsPackCountdown(30f), general.GolemFrostPurchased, general.GolemGoldPurchased,
                general.GolemAcidPurchased));
        Assert.Equal(["A"], general.UnlockedCaveList);
        Assert.Empty(general.CaveAccumulationDict);
        Assert.Empty(general.CaveIncomePerSecDict);
        Assert.All(Enum.GetValues<GuideProfile.ProfileVariableType>(), key => Assert.False(guide.IsDone(key)));

        // Reading a default must not store it, and a missing file is a normal first start, so
        // nothing is logged, unlike for a damaged file.
        Assert.Empty(Directory.GetFileSystemEntries(_saves.SavesFolder));
        Assert.Empty(_saves.Entries);
    }

    [Fact]
    public void Upgrade_levels_and_booster_counts_are_integers_in_files_named_after_their_kind()
    {
        var upgrades = new ImprovementElementsSaveProfile(_saves.Paths, _saves.Log);
        var boosters = new BoostersElementsSaveProfile(_saves.Paths, _saves.Log);
        Assert.Equal((0, 0), (upgrades.GetLevel(ImprovementElementsType.GolemDamage), boosters.GetCount(BoosterElementsType.MultiShot)));
        upgrades.SetLevel(ImprovementElementsType.GolemDamage, 12);
        boosters.SetCount(BoosterElementsType.MultiShot, 3);
        // The enum member's name is the file name and the number stands bare, so level 12 is the
        // text 12 in the file GolemDamage.
        Assert.Equal(("12", "3"), (_saves.Read("GolemDamage"), _saves.Read("MultiShot")));
        Assert.Equal(12, new ImprovementElementsSaveProfile(_saves.Paths, _saves.Log).GetLevel(ImprovementElementsType.GolemDamage));
        Assert.Equal(3, new BoostersElementsSaveProfile(_saves.Paths, _saves.Log).GetCount(BoosterElementsType.MultiShot));
    }

    [Fact]
    public void The_four_profiles_share_one_folder_without_a_key_in_common()
    {
        // These names become file names in one folder, so a name found in two enums would make two
        // profiles overwrite each other's value.
        string[] names =
        [
            .. Enum.GetNames<Key>(), .. Enum.GetNames<GuideProfile.ProfileVariableType>(),
            .. Enum.GetNames<ImprovementElementsType>(), .. Enum.GetNames<BoosterElementsType>(),
        ];
        // The sum is 103; one shared name would collapse in Distinct and give 102. A key added to
        // an enum changes the total too, so the sum must be raised with it.
        Assert.Equal(36 + 8 + 28 + 31, names.Distinct().Count());
    }

    [Fact]
    public void Guide_markers_are_written_once_set()
    {
        _saves.Guide().MarkDone(GuideProfile.ProfileVariableType.ShopOpened);
        Assert.Equal("true", _saves.Read("ShopOpened"));
        // A new profile has to take the marker from the file, and the marker that was not set must
        // still read as false.
        var guide = _saves.Guide();
        Assert.True(guide.IsDone(GuideProfile.ProfileVariableType.ShopOpened));
        Assert.False(guide.IsDone(GuideProfile.ProfileVariableType.UpgradeOpened));
    }

    [Fact]
    public void In_an_editor_the_files_carry_the_suffix_and_bare_files_are_ignored()
    {
        // The bare file holds a valid value that is not the default, so reading it by mistake
        // would not go unnoticed.
        _saves.Write("Money", """{"Value":9.0,"Magnitude":9}"""u8.ToArray());
        // Despite its name, Prefix ends up after the key: with .txt, Money is stored in Money.txt.
        var editor = new GeneralSaveProfile(_saves.Paths, _saves.Log) { Prefix = ".txt" };
        Assert.Equal(InfiniteNumber.Zero, editor.Money);
        editor.Money = new InfiniteNumber(2, 0);
        Assert.Equal("""{"Value":2.0,"Magnitude":0}""", _saves.Read("Money.txt"));
        Assert.Equal("""{"Value":9.0,"Magnitude":9}""", _saves.Read("Money"));
    }
}
