namespace Orevane.Engine.Tweening;

/// <summary>Runs every tween of a host once per frame, on game or unscaled time.</summary>
public sealed class TweenRunner
{
    internal TweenRunner()
    {
    }

    /// <summary>Advances the running tweens by one frame.</summary>
    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }

    /// <summary>Stops every tween; with <paramref name="complete"/> they jump to their end values first.</summary>
    public void KillAll(bool complete = false)
    {
    }
}
