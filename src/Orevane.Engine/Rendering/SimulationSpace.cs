namespace Orevane.Engine.Rendering;

/// <summary>Where particles live once emitted.</summary>
public enum SimulationSpace
{
    /// <summary>Particles move, turn and scale with their emitter.</summary>
    Local,

    /// <summary>Particles stay where they were emitted when the emitter moves.</summary>
    World,
}
