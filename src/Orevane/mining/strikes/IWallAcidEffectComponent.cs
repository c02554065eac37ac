namespace Orevane.Mining.Strikes;

/// <summary>The acid eating the wall while an acid strike lowers its regeneration.</summary>
public interface IWallAcidEffectComponent
{
    void ShowEffect(float duration);
}
