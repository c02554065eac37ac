namespace Orevane.Mining.Strikes;

/// <summary>The frost burst on the wall when a frost strike cools the pickaxe.</summary>
public interface IWallFrostStrikeEffectComponent
{
    void ShowEffect(float duration);
}
