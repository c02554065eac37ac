namespace Orevane.Mining;

/// <summary>The scene side of the wall's hit points: the crowd, the state's hit-point bar and text.</summary>
public interface IBlockDamageComponent
{
    void ShowDamageEffect(double currentHP, double fullHP);
}
