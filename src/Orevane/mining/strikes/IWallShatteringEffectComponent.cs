namespace Orevane.Mining.Strikes;

/// <summary>The cracks of a shattering strike while the wall's armour is lowered.</summary>
public interface IWallShatteringEffectComponent
{
    void ShowEffect(float duration);
}
