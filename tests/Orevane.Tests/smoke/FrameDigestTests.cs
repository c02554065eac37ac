/*
 * Runs a small scene of random sparks for 120 frames and compares the digests that
 * Program.RunFrames returns. The seed given to Run is the only difference between runs: it feeds
 * Host.Random, which RandomThrower uses to place each burst.
 */
using System.Numerics;
using Orevane.Engine;
using Orevane.Engine.Platform.Headless;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Engine.Storage;

namespace Orevane.Tests.Smoke;

/// <summary>The frame digest tells runs apart exactly when they drew something different.</summary>
public sealed class FrameDigestTests : IDisposable
{
    private readonly HostFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    [Fact]
    public void Same_seed_draws_the_same_frames_and_another_seed_does_not()
    {
        Assert.Equal(Run(seed: 3), Run(seed: 3));
        Assert.NotEqual(Run(seed: 3), Run(seed: 4));
    }

    private string Run(int seed)
    {
        using var host = _fixture.NewHost(new HeadlessPlatform(), new SeededRandom(seed));
        new SceneObject(host, "Camera").AddComponent<Camera>().OrthographicSize = 5f;
        var sparks = new SceneObject(host, "Sparks").AddComponent<ParticleSystem>();
        // Nothing is emitted by the system itself, so the sparks come from the thrower alone.
        sparks.PlayOnAwake = false;
        sparks.SimulationSpace = SimulationSpace.World;
        new SceneObject(host, "Thrower").AddComponent(new RandomThrower(sparks));
        return Program.RunFrames(host, 120).ToString();
    }

    /// <summary>Throws a few sparks somewhere random every tenth frame, the way game effects use the seeded source.</summary>
    private sealed class RandomThrower(ParticleSystem sparks) : Component
    {
        protected override void Update()
        {
            // In 120 frames this lets 12 throws through, 60 sparks in all. The position is set
            // before Emit, so each burst starts at its own random place.
            if (Time.FrameCount % 10 != 0) return;
            sparks.Transform.Position = new Vector3(Host.Random.Range(-3f, 3f), Host.Random.Range(-3f, 3f), 0f);
            sparks.Emit(5);
        }
    }
}
