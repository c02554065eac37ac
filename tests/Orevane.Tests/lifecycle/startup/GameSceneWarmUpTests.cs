using Orevane.Audio;
using Orevane.Engine;
using Orevane.Lifecycle.Composition;
using Orevane.Lifecycle.Startup;
using Orevane.Tests.Lifecycle.Composition;
using Orevane.Tests.Lifecycle.Config;

namespace Orevane.Tests.Lifecycle.Startup;

/// <summary>The throwaway build in the start screen's wait plays a real game scene and leaves the player's game exactly as it was.</summary>
public sealed class GameSceneWarmUpTests
{
    private static string AssetsFolder => Path.GetDirectoryName(ShippedConfig.Folder)!;

    public static TheoryData<string> WarmUps => new() { "succeeds", "fails", "cancelled" };

    [Theory]
    [MemberData(nameof(WarmUps))]
    public void A_warm_up_beside_the_game_leaves_its_frames_and_saves_as_they_are(string warmUp)
    {
        var alone = Play(warmUp: null);

        string folder = Path.Combine(Path.GetTempPath(), "orevane-warmup-test-" + Guid.NewGuid().ToString("N"));
        using var log = new Log { ToConsole = false };
        var warnings = new List<string>();
        log.Written += (level, text) =>
        {
            if (level == LogLevel.Warning) lock (warnings) warnings.Add(text);
        };
        GameHost? throwaway = null;
        int gameScenesBuilt = 0;
        string[] savesCopied = [];
        Action<GameHost> beforeBuild = warmUp == "fails"
            ? _ => throw new InvalidOperationException("no warm-up today")
            : host =>
            {
                throwaway = host;
                savesCopied = Directory.GetFiles(Path.Combine(host.Paths.PersistentDataPath, "Saves")).Select(Path.GetFileName).ToArray()!;
                host.Scenes.SceneLoaded += name => gameScenesBuilt += name == SceneNames.GameScene ? 1 : 0;
            };
        GameSceneWarmUp? started = null;
        var beside = Play(playerData =>
        {
            // The warm-up reads the player's saves as they are when it starts: the game goes on writing its own.
            started = GameSceneWarmUp.Start(ShippedConfig.Load(), AssetsFolder, artCacheFile: null, log, folder, beforeBuild, Path.Combine(playerData, "Saves"));
            if (warmUp == "cancelled") started.Cancel();
            else started.BeginGameScene();
            return started.Done;
        });

        Assert.Equal(alone.Digest, beside.Digest);
        Assert.Equal(alone.Saves, beside.Saves);
        Assert.False(Directory.Exists(folder), "the warm-up's folder is left behind: " + (Directory.Exists(folder) ? string.Join(", ", Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories)) : ""));
        Assert.Equal(warmUp == "succeeds", beside.WarmedUp);
        if (warmUp == "succeeds")
        {
            Assert.Empty(warnings);
            Assert.Equal(GameSceneWarmUp.Passes, gameScenesBuilt);
            Assert.Contains("CaveAccumulationDict", savesCopied);
            Assert.True(throwaway!.Time.FrameCount > GameSceneWarmUp.Passes * GameSceneWarmUp.Frames);
            // Its taps broke walls, so a player's first broken walls find their code compiled.
            Assert.Equal(GameSceneWarmUp.WallsToBreak, started!.WallsBroken);
            // Its scene is taken down: nothing of it stays reachable through the events it joined.
            Assert.Empty(throwaway.World.FindAll<AudioManager>());
        }
        else if (warmUp == "fails")
        {
            Assert.Contains(warnings, w => w.Contains("no warm-up today", StringComparison.Ordinal));
        }
        else
        {
            Assert.Empty(warnings);
            Assert.Equal(0, gameScenesBuilt);
        }
    }

    /// <summary>The game from a start scene through the build behind the splash, a few taps and a quit, with a warm-up run during the start scene's frames.</summary>
    private static (string Digest, Dictionary<string, string> Saves, bool? WarmedUp) Play(Func<string, Task<bool>>? warmUp)
    {
        Task<bool>? warming = null;
        var played = StartToGamePlay.Play(
            budget: TimeSpan.Zero,
            frames: 120,
            // A returning player: a save from an earlier game is there before the start (the value is its default).
            prepare: data =>
            {
                Directory.CreateDirectory(Path.Combine(data, "Saves"));
                File.WriteAllText(Path.Combine(data, "Saves", "CaveAccumulationDict"), "{}");
            },
            atStart: data => warming = warmUp?.Invoke(data),
            afterQuit: () =>
            {
                if (warming is not null && !warming.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("The warm-up did not end.");
            });
        return (played.Digest, played.Saves, warming?.Result);
    }
}
