namespace Orevane.Mining.Golems;

/// <summary>The simple golem character's skins.</summary>
public interface IGolemSkinChangerComponent
{
    /// <summary>Replaces the ordinary look by the golden one, for the rest of the game.</summary>
    void ShowGoldenGolemEffect();
}
