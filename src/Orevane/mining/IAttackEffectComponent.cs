namespace Orevane.Mining;

/// <summary>The flying damage number of a hit; <paramref name="numanID"/> is 0 for the player, else the golem's id.</summary>
public interface IAttackEffectComponent
{
    void ShowEffect(int numanID, string text, DamagePrinterTextType type, float duration);
}
