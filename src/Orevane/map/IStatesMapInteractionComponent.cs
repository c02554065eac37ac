using System.Numerics;

namespace Orevane.Map;

/// <summary>What the player does on the map: select a state, collect its badge, buy it.</summary>
public interface IStatesMapInteractionComponent
{
    event Action<string>? OnStateSelect;

    event Action<string>? OnIncomeCollect;

    event Action<string>? OnStateBuy;

    /// <summary>Where on screen the badge of the last <see cref="OnIncomeCollect"/> was, when known; read while it is raised.</summary>
    Vector2? CollectedAt { get; }
}
