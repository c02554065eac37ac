using Orevane.Engine.Rendering;

namespace Orevane.Core.Events.Actions;

/// <summary>Plays each of its particle systems together with the particle systems below them.</summary>
public sealed class ActionBehaviour_PlayParticles : ActionBehaviour
{
    private readonly List<ParticleSystem> _withChildren = new();

    public List<ParticleSystem> ParticleSystems { get; } = new();

    public override void Do()
    {
        foreach (var system in ParticleSystems)
        {
            _withChildren.Clear();
            system.SceneObject.GetComponentsInChildren(_withChildren);
            foreach (var each in _withChildren) each.Play();
        }
        _withChildren.Clear();
    }
}
