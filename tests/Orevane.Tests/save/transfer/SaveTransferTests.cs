/*
 * Moves a save between two complete games, each with its own data folder, through the export and
 * import of the settings window. The source game is played a little, exports and quits; the target
 * is launched with its settings open, gets the file in its data folder and imports it. A good file
 * must make both games equal on disk, and a bad one must leave the target's files as they were.
 * Quitting or flushing before files are compared matters, because a running game queues its
 * writes.
 */
using Orevane.Economy.Boosters;
using Orevane.Economy.Upgrades;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Startup;
using Orevane.Save;
using Orevane.Save.Transfer;
using Orevane.Tests.Lifecycle.Config;
using Orevane.Tests.Play;
using Orevane.Ui;
using Orevane.Ui.Main;
using Orevane.Ui.Settings;

namespace Orevane.Tests.Save.Transfer;

public sealed class SaveTransferTests : IDisposable
{
    private readonly RealGame _source = new();
    private readonly RealGame _target = new();

    public void Dispose()
    {
        _source.Dispose();
        _target.Dispose();
    }

    /// <summary>Everything that makes one game: gold, caves, upgrades, boosters, heat, states.</summary>
    private static string Game(RealGame game)
    {
        // Both games are summed up after Quit, so the text compares what they left on disk and not
        // what they held in memory.
        var general = game.General();
        var upgrades = game.Improvements();
        var boosters = new BoostersElementsSaveProfile(game.Paths, RealGame.QuietLog);
        return string.Join(" | ",
            general.Money, general.Crystals, string.Join(",", general.UnlockedCaveList), general.CurrentCave,
            upgrades.GetLevel(ImprovementElementsType.Damage), upgrades.GetLevel(ImprovementElementsType.Mine),
            boosters.GetCount(BoosterElementsType.PermanentDamageBooster), general.CurrentHeat.ToString("R"),
            string.Join(",", general.StatesQueue.Select(s => $"{s.ID}:{s.Score}")));
    }

    /// <summary>Runs the target as the real game does: a registered game scene, so that an import can restart it.</summary>
    private WindowSettings OpenTargetSettings()
    {
        _target.Launch();
        _target.Host.Scenes.Register(SceneNames.GameScene, h => GameSceneBuilder.Build(h, ShippedConfig.Load()));
        _target.Host.Scenes.LoadImmediately(SceneNames.GameScene);
        _target.Host.RunFrame();
        return Settings(_target);
    }

    private static WindowSettings Settings(RealGame game)
    {
        var windows = game.Resolve<WindowManager>();
        windows.Get<WindowMain>()!.OpenWindowSettings();
        game.Host.RunFrame();
        return windows.Get<WindowSettings>()!;
    }

    private string Exported()
    {
        // Level and booster count are stored before Launch, so that the source game starts with
        // them.
        var upgrades = _source.Improvements();
        upgrades.SetLevel(ImprovementElementsType.Damage, 3);
        new BoostersElementsSaveProfile(_source.Paths, RealGame.QuietLog).SetCount(BoosterElementsType.PermanentDamageBooster, 2);
        _source.Launch();
        GamePrefs.Of(_source.Host).SetFloat(PrefsKeys.MusicVolume, 0.9f);
        var caves = _source.Resolve<Orevane.Economy.Caves.CaveLoader>();
        _source.TapWhile(() => caves.UnlockedCavesNames.Count < 2);
        _source.Host.RunFrames(60);
        caves.UnlockApproachingCave();
        // Settings runs its frame before the export and no frame follows it, so the files read
        // after Quit should match what was exported.
        Settings(_source).ExportSave();
        _source.Quit();
        return Path.Combine(_source.DataFolder, SaveTransfer.FileName);
    }

    [Fact]
    public void Export_then_import_into_a_fresh_folder_gives_the_same_game()
    {
        var file = Exported();
        var expected = Game(_source);

        var settings = OpenTargetSettings();
        // The marker is absent before the import, so the 1 found later was not there from the
        // target's own start.
        Assert.False(GamePrefs.Of(_target.Host).HasKey(PrefsKeys.TutorialStart(1)));
        File.Copy(file, Path.Combine(_target.DataFolder, SaveTransfer.FileName));
        // This differs from the 0.9 set in the source, so finding 0.4 afterwards shows that the
        // import left the volume alone.
        GamePrefs.Of(_target.Host).SetFloat(PrefsKeys.MusicVolume, 0.4f);
        settings.ImportSave();
        _target.Host.RunFrames(3);
        // The settings window was open when the import began; its absence shows that the scene was
        // restarted.
        Assert.Null(_target.Resolve<WindowManager>().Get<WindowSettings>());
        _target.Quit();

        Assert.Equal(expected, Game(_target));
        // The volume belongs to the computer, the candidate colour and the tutorial markers to the game.
        var prefs = new Orevane.Engine.Storage.Prefs(Path.Combine(_target.DataFolder, GamePrefs.FileName), RealGame.QuietLog);
        Assert.Equal(0.4f, prefs.GetFloat(PrefsKeys.MusicVolume));
        Assert.Equal(1, prefs.GetInt(PrefsKeys.TutorialStart(1)));
        var backup = Assert.Single(Directory.GetDirectories(Path.Combine(_target.DataFolder, SaveTransfer.BackupFolder)));
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(backup, SaveFolder.Name)));
        Assert.True(File.Exists(Path.Combine(backup, GamePrefs.FileName)));
        // The pattern also matches folders whose names merely begin with the save folder's name,
        // so a single hit means the import left no such sibling behind.
        Assert.Single(Directory.GetDirectories(_target.DataFolder, SaveFolder.Name + "*"));
    }

    /// <summary>
    /// The first text picks the damage in the switch below, the second is a fragment the refusal
    /// must contain. "missing" has no case there, so no file is put in place.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "truncated", "not complete JSON" },
        { "tampered", "checksum" },
        { "foreign", "not an Orevane save export" },
        { "missing", "There is no" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_its_reason_and_nothing_changes(string damage, string reason)
    {
        var text = File.ReadAllText(Exported());
        var settings = OpenTargetSettings();
        var target = Path.Combine(_target.DataFolder, SaveTransfer.FileName);
        switch (damage)
        {
            case "truncated": File.WriteAllText(target, text[..(text.Length / 2)]); break;
            case "tampered": File.WriteAllText(target, text.Replace("\\u0022Value\\u0022:", "\\u0022Value\\u0022:9")); break;
            case "foreign": File.WriteAllText(target, "{\"saves\":{}}"); break;
        }
        // If the export's escaping changed, Replace would find nothing and the file would be a
        // good one; this check fails first and says so.
        if (damage == "tampered") Assert.NotEqual(text, File.ReadAllText(target));
        var saves = Path.Combine(_target.DataFolder, SaveFolder.Name);
        // The running game's queued writes land first: a write half done leaves a temporary file that vanishes mid-read.
        _target.Host.SaveWriter.Flush();
        var before = Directory.GetFiles(saves).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);
        var prefsBefore = File.ReadAllText(Path.Combine(_target.DataFolder, GamePrefs.FileName));

        settings.ImportSave();
        _target.Host.RunFrame();

        Assert.Contains(reason, settings.StatusText.Value);
        Assert.StartsWith("Import refused: ", settings.StatusText.Value);
        // Writes queued during the import must land before the comparison, or a change could slip
        // in after it.
        _target.Host.SaveWriter.Flush();
        Assert.Equal(before, Directory.GetFiles(saves).ToDictionary(f => Path.GetFileName(f), File.ReadAllText));
        Assert.Equal(prefsBefore, File.ReadAllText(Path.Combine(_target.DataFolder, GamePrefs.FileName)));
        // A refused import must stop before it makes a backup.
        Assert.False(Directory.Exists(Path.Combine(_target.DataFolder, SaveTransfer.BackupFolder)));
    }
}
