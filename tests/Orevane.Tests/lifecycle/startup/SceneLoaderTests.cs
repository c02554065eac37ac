/*
 * Checks that `SceneLoader` stops running tweens and delayed calls as part of a scene change, both
 * for `Load` and for `Restart`. The constructor registers two small scenes, and the count of
 * "First" builds tells a restart from a load.
 */
using System.Numerics;
using Orevane.Engine.Scene;
using Orevane.Engine.Tweening;
using Orevane.Lifecycle.Startup;

namespace Orevane.Tests.Lifecycle.Startup;

public sealed class SceneLoaderTests : IDisposable
{
    private readonly StartupGame _game = new();
    private int _firstBuilds;

    public SceneLoaderTests()
    {
        _game.Host.Scenes.Register("First", h =>
        {
            // The direct load accounts for one build. Restarting builds the scene again and gives
            // 2, while loading "Second" leaves it at 1.
            _firstBuilds++;
            new SceneObject(h, "Mover").Transform.MoveTo(new Vector3(5f, 0f, 0f), 10f);
        });
        _game.Host.Scenes.Register("Second", h => new SceneObject(h, "Still"));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, "Second", 1)]
    [InlineData(true, "First", 2)]
    public void Every_tween_is_stopped_before_the_scene_changes(bool restart, string scene, int firstBuilds)
    {
        _game.Host.Scenes.LoadImmediately("First");
        int called = 0;
        // Due after half a second, well inside the two seconds run below, so a call that survived
        // would be counted.
        _game.Host.Tweens.DelayedCall(0.5f, () => called++);
        var kept = new SceneObject(_game.Host, "Kept");
        // This object outlives the scene, so its tween cannot end merely because its target was
        // destroyed.
        kept.KeepAcrossSceneLoads();
        kept.Transform.MoveTo(new Vector3(0f, 3f, 0f), 1f);
        _game.Host.RunFrame();

        if (restart) SceneLoader.Restart(_game.Host);
        else SceneLoader.Load(_game.Host, scene);

        // Checked before another frame runs: the tweens must be gone when the call returns, not
        // only once the new scene is up.
        Assert.Equal(0, _game.Host.Tweens.ActiveCount);
        var stoppedAt = kept.Transform.Position;
        _game.RunSeconds(2);
        Assert.Equal(scene, _game.Scene);
        Assert.Equal(firstBuilds, _firstBuilds);
        Assert.Equal(0, called);
        Assert.Equal(stoppedAt, kept.Transform.Position);
    }
}
