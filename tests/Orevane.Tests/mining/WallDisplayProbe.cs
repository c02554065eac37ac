using Orevane.Mining;

namespace Orevane.Tests.Mining;

/// <summary>The wall's three displays in one: keeps the last hit points shown, counts critical bursts, lists damage numbers.</summary>
internal sealed class WallDisplayProbe : IBlockDamageComponent, IWallCritEffectComponent, IAttackEffectComponent
{
    public double CurrentHP { get; private set; } = double.NaN;

    public double FullHP { get; private set; } = double.NaN;

    public int Crits { get; private set; }

    public List<(int Id, string Text, DamagePrinterTextType Type, float Duration)> Numbers { get; } = new();

    public void ShowDamageEffect(double currentHP, double fullHP)
    {
        CurrentHP = currentHP;
        FullHP = fullHP;
    }

    public void ShowEffect() => Crits++;

    public void ShowEffect(int numanID, string text, DamagePrinterTextType type, float duration) => Numbers.Add((numanID, text, type, duration));
}
