/*
 * Prepares save files on disk, then plays the start screen over them and looks at the scene
 * reached and the files left behind. One test damages the money file after a backup was taken and
 * answers the offer either way. The other leaves the saves whole and expects the game scene plus a
 * new backup.
 */
using Orevane.Core;
using Orevane.Lifecycle.Startup;
using Orevane.Save;

namespace Orevane.Tests.Lifecycle.Startup;

/// <summary>The start screen offers the newest backup when a save file is damaged, and only then.</summary>
public sealed class BackupOfferTests : IDisposable
{
    private readonly StartupGame _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Builds a new profile on each call, over the same data folder as the game but with a silent
    /// log of its own.
    /// </summary>
    private GeneralSaveProfile General() => new(_game.Host.Paths, new Engine.Log { ToConsole = false });

    private string MoneyFile => Path.Combine(_game.Host.Paths.PersistentDataPath, SaveFolder.Name, "Money");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Damaged_gold_brings_the_offer_and_restore_brings_it_back_while_keep_playing_leaves_the_saves(bool restore)
    {
        // With consent and colour already stored, neither the agreement panel nor the candidate
        // screen can hold up the start, so only the offer can.
        _game.Prefs.SetInt(PrefsKeys.Agreement, 1);
        _game.Prefs.SetInt(PrefsKeys.Color, 1);
        General().Money = new InfiniteNumber(42);
        var backups = new SaveBackups(_game.Host.Paths, _game.Host.Log);
        // The snapshot has to come before the damage, or the backup would hold the garbage as
        // well.
        Assert.NotNull(backups.Snapshot(_game.Host.Clock.UtcNow.AddDays(-1)));
        File.WriteAllText(MoneyFile, "garbage");

        _game.Start();
        // This is past the two-second wait of a normal start, so still being in the boot scene
        // shows that the offer is holding it.
        _game.RunSeconds(2.5);
        var offer = _game.Initializer.BackupOffer!;
        Assert.True(offer.SceneObject.ActiveSelf);
        Assert.Equal(SceneNames.Boot, _game.Scene);
        Assert.Contains("Money does not read", offer.Message);

        _game.Click((restore ? offer.RestoreButton : offer.SkipButton).SceneObject);
        _game.RunSeconds(0.2);

        Assert.Equal(SceneNames.GameScene, _game.Scene);
        if (restore)
        {
            Assert.Equal("""{"Value":42.0,"Magnitude":0}""", File.ReadAllText(MoneyFile));
        }
        else
        {
            // The damaged file is still there, where it was or kept aside once the game read it.
            var saves = Path.GetDirectoryName(MoneyFile)!;
            // The pattern also matches a set-aside copy, as long as its name still begins with
            // "Money".
            Assert.Contains(Directory.GetFiles(saves, "Money*"), f => File.ReadAllText(f) == "garbage");
        }
    }

    [Fact]
    public void Clean_saves_go_on_without_the_offer_and_are_backed_up()
    {
        _game.Prefs.SetInt(PrefsKeys.Agreement, 1);
        _game.Prefs.SetInt(PrefsKeys.Color, 1);
        General().Money = new InfiniteNumber(5);

        _game.Start();
        _game.RunSeconds(2.1);

        Assert.Equal(SceneNames.GameScene, _game.Scene);
        var backups = new SaveBackups(_game.Host.Paths, _game.Host.Log);
        // The backup may finish after the scene has changed, so this polls for up to ten seconds.
        // The result is ignored because the assertion below reports a timeout.
        SpinWait.SpinUntil(() => backups.Newest() is not null, TimeSpan.FromSeconds(10));
        Assert.NotNull(backups.Newest());
    }
}
