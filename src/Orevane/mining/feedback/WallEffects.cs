using Orevane.Engine.Rendering;

namespace Orevane.Mining.Feedback;

/// <summary>Restarting a location's effect together with the particle systems below it.</summary>
internal static class WallEffects
{
    /// <summary>
    /// Stops and clears <paramref name="effect"/> and the systems below it, gives them <paramref name="duration"/>
    /// seconds when one is given, and plays them. <paramref name="scratch"/> is a list the caller keeps, so nothing is allocated.
    /// </summary>
    public static void Replay(ParticleSystem? effect, float? duration, List<ParticleSystem> scratch)
    {
        if (effect is null) return;
        scratch.Clear();
        effect.SceneObject.GetComponentsInChildren(scratch);
        foreach (var system in scratch)
        {
            system.Stop(clear: true);
            if (duration is { } seconds) system.Duration = seconds;
            system.Play();
        }
        scratch.Clear();
    }
}
