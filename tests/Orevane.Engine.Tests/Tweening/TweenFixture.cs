using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Tweening;

/// <summary>A host whose frames last 1/8 s, so tween times land exactly on frames; objects and a journal of callbacks.</summary>
public abstract class TweenFixture : IDisposable
{
    protected const float Frame = 0.125f;

    protected TweenFixture() => T = new TestHost(frameSeconds: Frame);

    protected TestHost T { get; }

    protected GameHost Host => T.Host;

    protected List<string> Journal { get; } = new();

    public void Dispose() => T.Dispose();

    protected SceneObject NewObject(string name = "thing") => new(Host, name);

    /// <summary>A callback that writes "<paramref name="label"/>@frame" into the journal.</summary>
    protected Action Note(string label) => () => Journal.Add($"{label}@{Host.Time.FrameCount}");

    protected int Count(string label) => Journal.Count(e => e.StartsWith(label + "@", StringComparison.Ordinal));

    /// <summary>A component with a tint, as images and sprites have.</summary>
    protected sealed class Tint : Component, IColorTarget
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>A component with an opacity, as canvas groups have.</summary>
    protected sealed class Fader : Component, IAlphaTarget
    {
        public float Alpha { get; set; } = 1f;
    }
}
