/*
 * Compares a game started on damaged save files with one started on none. AllKeys gives every key
 * its stored type, Bad turns a damage name and a type into file content, and Play seeds that
 * content, launches, plays, reads the keys and quits. Files then collects what is left in the save
 * folder, which must equal s_fresh, made by the same Play with nothing damaged. Because both sides
 * share Play, a change to its steps affects them alike and a difference can be put down to the
 * damage.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Context;
using Orevane.Save;
using General = Orevane.Save.GeneralSaveProfile.ProfileVariableType;
using Guide = Orevane.Save.GuideProfile.ProfileVariableType;

namespace Orevane.Tests.Play;

/// <summary>
/// Every save key, damaged in each way a file can be, under the real composition root: the game starts and plays,
/// each damaged key reads as its default (the files it leaves are those of a fresh start), the damaged file or
/// folder is kept aside as "&lt;key&gt;.corrupt-&lt;time&gt;" with its content, and a log line names the key.
/// </summary>
public sealed class DamagedSavesTests
{
    /// <summary>
    /// The type decides both the damaged content that Bad writes and the default that
    /// ReadThroughTheGame passes. Count and Step are both read as whole numbers, but their out of
    /// range contents differ: -5 for one and -2 for the other.
    /// </summary>
    private enum Stored { Bool, Int, Count, Step, Double, Single, Text, Number, Texts, NumbersByText, DoublesByBooster, StateEntries, Unused }

    /// <summary>
    /// Needs one entry for every value of the enum, and each type must match what the profile
    /// stores under that key, since the key is read back as that type. Keys marked Unused are
    /// neither damaged nor read.
    /// </summary>
    private static readonly Dictionary<General, Stored> s_general = new()
    {
        [General.GoogleConsentWindow] = Stored.Bool,
        [General.LaunchingQuantity] = Stored.Count,
        [General.UpgradeQuantity] = Stored.Count,
        [General.UnlockedCaveList] = Stored.Texts,
        [General.CurrentCave] = Stored.Text,
        [General.Money] = Stored.Number,
        [General.Crystals] = Stored.Number,
        [General.Skipits] = Stored.Number,
        [General.CurrentHeat] = Stored.Double,
        [General.OverheatTime] = Stored.Single,
        [General.CurrentLN2] = Stored.Double,
        [General.CaveAccumulationDict] = Stored.NumbersByText,
        [General.CaveIncomePerSecDict] = Stored.NumbersByText,
        [General.ImprovementLevelStep] = Stored.Step,
        [General.IncomeLevelStep] = Stored.Step,
        [General.IncomeLevelCurrentAmount] = Stored.Text,
        [General.CurrentPickaxeSkin] = Stored.Unused,
        [General.NoAds] = Stored.Bool,
        [General.FreeProductQuantity] = Stored.Count,
        [General.FreeProductNextDay] = Stored.Double,
        [General.DailyAdsQuestNextDay] = Stored.Double,
        [General.DailyAdsQuestWatchingQuantity] = Stored.Count,
        [General.AdsQuestEnabled] = Stored.Bool,
        [General.FastCoolingTablet] = Stored.Count,
        [General.CountdownBoostersList] = Stored.DoublesByBooster,
        [General.VibrationOn] = Stored.Bool,
        [General.SoundOn] = Stored.Bool,
        [General.MusicOn] = Stored.Bool,
        [General.StarterPackCountdown] = Stored.Single,
        [General.StarterPackPurchased] = Stored.Bool,
        [General.RateUsUsed] = Stored.Bool,
        [General.GolemsPackCountdown] = Stored.Single,
        [General.GolemFrostPurchased] = Stored.Bool,
        [General.GolemGoldPurchased] = Stored.Bool,
        [General.GolemAcidPurchased] = Stored.Bool,
        [General.StatesQueue] = Stored.StateEntries,
    };

    /// <summary>Every key file of the four profiles with its stored type.</summary>
    private static IEnumerable<(string Key, Stored Type)> AllKeys() =>
        s_general.Select(k => (k.Key.ToString(), k.Value))
            .Concat(Enum.GetNames<Guide>().Select(n => (n, Stored.Bool)))
            .Concat(Enum.GetNames<ImprovementElementsType>().Select(n => (n, Stored.Count)))
            .Concat(Enum.GetNames<BoosterElementsType>().Select(n => (n, Stored.Count)));

    /// <summary>The files a fresh start leaves after the same play, made once for every damage.</summary>
    private static readonly Lazy<SortedDictionary<string, string>> s_fresh = new(FilesAfterPlay);

    /// <summary>
    /// Each name is a case in Bad, which throws for a name it does not know, so a new damage needs
    /// an entry in both places.
    /// </summary>
    public static TheoryData<string> Damages => new("wrong type", "NaN", "+Infinity", "-Infinity", "out of range", "huge", "empty", "folder");

    /// <summary>
    /// Fails as soon as the profile gains a key that the table lacks. Without it, such a key would
    /// be left out of every damage case unnoticed.
    /// </summary>
    [Fact]
    public void The_table_covers_every_key_of_the_general_profile() =>
        Assert.Equal(Enum.GetValues<General>().Order(), s_general.Keys.Order());

    [Theory]
    [MemberData(nameof(Damages))]
    public void Each_damaged_key_reads_as_its_default_is_kept_aside_and_logged(string damage)
    {
        // The first case to ask for this plays the undamaged game, and the later ones reuse its
        // files.
        var fresh = s_fresh.Value;
        using var game = new RealGame();
        var bad = new Dictionary<string, string>();
        foreach (var (key, type) in AllKeys())
        {
            if (type == Stored.Unused) continue;
            var content = Bad(damage, type);
            // Null means that this damage has no form for the type, as with a bool out of range,
            // so the key stays undamaged. An empty string is different: it is a real entry, used
            // by the empty and folder damages.
            if (content is null) continue;
            bad[key] = content;
        }
        // All keys are damaged in one and the same game, so the start has to cope with every
        // repair at once.
        var lines = Play(game, bad, folders: damage == "folder");

        var after = Files(game.DataFolder);
        // Going through the fresh files alone would miss extra ones, so the counts are compared
        // too. The failure message lists each differing key with its fresh and its actual content,
        // the latter cut to an excerpt because it may be huge.
        Assert.True(fresh.Count == after.Count && fresh.All(f => after.TryGetValue(f.Key, out var v) && v == f.Value),
            damage + ": differs from a fresh start in " + string.Join(", ", fresh.Keys.Union(after.Keys).Where(k => !fresh.TryGetValue(k, out var a) || !after.TryGetValue(k, out var b) || a != b)
                .Select(k => $"{k} ({(fresh.TryGetValue(k, out var a) ? a : "none")} / {(after.TryGetValue(k, out var b) ? FaultExcerpt(b) : "none")})")));
        foreach (var (key, content) in bad)
        {
            // Looks for folders as well as files, since a damaged key may be either. Exactly one
            // match is required, so a key put aside twice fails too.
            var aside = Directory.GetFileSystemEntries(Path.Combine(game.DataFolder, SaveFolder.Name), key + ".corrupt-*");
            Assert.True(aside.Length == 1, $"{damage}: {key} was not kept aside");
            // Content is compared only where there is some. For the empty and folder damages it is
            // enough that the entry was kept.
            if (content.Length > 0 && damage != "folder") Assert.Equal(content, File.ReadAllText(aside[0]));
            Assert.Contains(lines, l => l.Contains($"Save key {key} is invalid", StringComparison.Ordinal));
        }
        // The huge damage fills a file with a very long text, and this limit makes sure that no
        // log line quotes it whole.
        Assert.All(lines, l => Assert.True(l.Length < 600, $"a log line of {l.Length} characters"));
    }

    [Fact]
    public void Cave_names_that_name_no_cave_are_dropped_and_the_game_plays_the_last_unlocked_cave()
    {
        using var game = new RealGame();
        var general = game.General();
        // ZZ names no cave and B appears twice. Both the unknown name and the repeat must go,
        // which leaves A and B, and the current cave falls back to B as the last one unlocked.
        general.UnlockedCaveList = ["A", "ZZ", "B", "B"];
        general.CurrentCave = "ZZ";

        game.Launch();
        game.Host.RunFrames(10);

        Assert.Equal(["A", "B"], game.General().UnlockedCaveList);
        Assert.Equal("B", game.Resolve<Orevane.Economy.Caves.CaveLoader>().CurrentCaveData?.Name);
        Assert.Contains(game.LogLines, l => l.StartsWith("Save key CurrentCave is invalid", StringComparison.Ordinal));
        Assert.Contains(game.LogLines, l => l.StartsWith("Save key UnlockedCaveList is invalid", StringComparison.Ordinal));
    }

    /// <summary>A damaged content for a stored type, or null where the damage has no form for it (a bool out of range).</summary>
    private static string? Bad(string damage, Stored type) => damage switch
    {
        "wrong type" => type == Stored.Bool ? "7" : type is Stored.Text ? "12" : "true",
        "NaN" => "NaN",
        "+Infinity" => "Infinity",
        "-Infinity" => "-Infinity",
        "out of range" => type switch
        {
            Stored.Bool => null,
            Stored.Count or Stored.Int => "-5",
            Stored.Step => "-2",
            Stored.Double or Stored.Single => "-1E+308",
            Stored.Text => "\"\"",
            Stored.Number => """{"Value":1.5,"Magnitude":2147483647}""",
            Stored.Texts => """["no cave"]""",
            Stored.NumbersByText => """{"s1":{"Value":-3.0,"Magnitude":0}}""",
            Stored.DoublesByBooster => """{"MultiShot":-1.0}""",
            Stored.StateEntries => """[{"ID":"s1","Score":-1}]""",
            _ => null,
        },
        "huge" => "\"" + new string('x', FileStorage<General>.MaxFileBytes) + "\"",
        "empty" => "",
        "folder" => "",
        _ => throw new ArgumentOutOfRangeException(nameof(damage)),
    };

    /// <summary>Seeds the damaged files (or folders for <paramref name="bad"/> values of the "folder" damage), plays a little, quits; returns the log.</summary>
    private static List<string> Play(RealGame game, Dictionary<string, string> bad, bool folders = false)
    {
        // The game has not run yet, so the save folder is created here before anything is put into
        // it.
        var saves = Path.Combine(game.DataFolder, SaveFolder.Name);
        Directory.CreateDirectory(saves);
        foreach (var (key, content) in bad)
        {
            if (content is null) continue;
            // Puts a folder where the key's file should be, with another folder inside it so that
            // it is not empty.
            if (folders) Directory.CreateDirectory(Path.Combine(saves, key, "inside"));
            else File.WriteAllText(Path.Combine(saves, key), content);
        }
        game.Launch();
        game.Host.RunFrames(60);
        game.Tap(20);
        // Checked before the remaining keys are read and again after, so a failure shows whether
        // the start or a later read stopped play.
        Assert.Equal(GameState.PLAY, game.Installer.GameContext.State);
        // Keys that no service reads at start are read the way their services will, later in play.
        foreach (var (key, type) in AllKeys()) ReadThroughTheGame(game, key, type);
        game.Host.RunFrames(5);
        Assert.Equal(GameState.PLAY, game.Installer.GameContext.State);
        // One calm line on screen says that something was repaired; a fresh start says nothing.
        var notice = Orevane.Ui.Faults.FaultNoticeView.Ensure(game.Host);
        // With an empty dictionary the panel must stay hidden, so making the fresh files also
        // checks that an undamaged game shows no notice.
        Assert.Equal(bad.Count > 0, notice.Panel.ActiveSelf);
        if (bad.Count > 0) Assert.EndsWith("the rest of your progress is kept.", notice.Line.Value);
        // Quits before returning, so that the callers' look at the save folder sees the files the
        // game leaves behind.
        game.Quit();
        return game.LogLines;
    }

    private static string FaultExcerpt(string text) => Orevane.Engine.Storage.FaultNotice.Excerpt(text);

    /// <summary>
    /// Finds the profile that owns a key by trying its name against the enums in turn. CurrentHeat,
    /// for instance, matches the general profile and is read as a double. The order matters only if
    /// two enums share a name, and then the first one wins. A name that none of them knows throws
    /// in the last branch.
    /// </summary>
    private static void ReadThroughTheGame(RealGame game, string key, Stored type)
    {
        if (Enum.TryParse<General>(key, out var general))
        {
            var profile = game.Resolve<GeneralSaveProfile>();
            // The type of the default decides how the file is read, so 0, 0.0 and 0f cannot be
            // swapped. The result is thrown away: the read is done so that a damaged file is
            // noticed, put aside and logged.
            _ = type switch
            {
                Stored.Bool => profile.LoadDefault(general, false),
                Stored.Count or Stored.Step or Stored.Int => profile.LoadDefault(general, 0),
                Stored.Double => profile.LoadDefault(general, 0.0),
                Stored.Single => profile.LoadDefault(general, 0f),
                Stored.Text => profile.LoadDefault(general, "A"),
                Stored.Number => profile.LoadDefault(general, Orevane.Core.InfiniteNumber.Zero.ToSavingObject),
                Stored.Texts => profile.LoadDefault(general, new List<string> { "A" }),
                Stored.NumbersByText => profile.LoadDefault(general, new Dictionary<string, Orevane.Core.InfiniteNumber.SavingObject>()),
                Stored.DoublesByBooster => profile.LoadDefault(general, new Dictionary<BoosterElementsType, double>()),
                Stored.StateEntries => profile.LoadDefault(general, new List<Orevane.Map.StateQueueElement>()),
                _ => (object?)null,
            };
        }
        else if (Enum.TryParse<Guide>(key, out var guide)) game.Resolve<GuideProfile>().IsDone(guide);
        else if (Enum.TryParse<ImprovementElementsType>(key, out var upgrade)) game.Resolve<ImprovementElementsSaveProfile>().GetLevel(upgrade);
        else game.Resolve<BoostersElementsSaveProfile>().GetCount(Enum.Parse<BoosterElementsType>(key));
    }

    /// <summary>
    /// Plays a game of its own with nothing damaged. The files are read into memory before the game
    /// is disposed, so the result does not depend on its folder.
    /// </summary>
    private static SortedDictionary<string, string> FilesAfterPlay()
    {
        using var game = new RealGame();
        Play(game, []);
        return Files(game.DataFolder);
    }

    /// <summary>The key files of the save folder by name (damaged ones kept aside are left out).</summary>
    private static SortedDictionary<string, string> Files(string dataFolder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        // Lists only files directly in the save folder, so folders kept aside are left out without
        // a check of their names.
        foreach (var file in Directory.GetFiles(Path.Combine(dataFolder, SaveFolder.Name)))
        {
            var name = Path.GetFileName(file);
            // Names of files kept aside contain a time and would differ from run to run, so they
            // cannot be part of the comparison.
            if (!name.Contains(".corrupt-", StringComparison.Ordinal)) files[name] = File.ReadAllText(file);
        }
        return files;
    }
}
