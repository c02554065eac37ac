namespace Orevane.Mining;

/// <summary>The particle burst of a critical hit on the wall.</summary>
public interface IWallCritEffectComponent
{
    void ShowEffect();
}
