using Orevane.Lifecycle.Context;

namespace Orevane.Mining;

/// <summary>Everything that attacks the wall: the player's pickaxe and the golems. The attacker of a miss.</summary>
public abstract class AttackService : IGameInitElement, IGameFinishElement
{
    public virtual void InitGame(IGameContext context)
    {
    }

    public virtual void FinishGame(IGameContext context)
    {
    }
}
