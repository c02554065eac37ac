using Orevane.Core;
using Orevane.Engine.Scene;

namespace Orevane.Mining;

/// <summary>Sends the wall's hit points, rounded half to even, as "currentHP" and "fullHP" through its relay.</summary>
public sealed class BlockDamageComponent : Component, IBlockDamageComponent
{
    public const string CurrentHPKey = "currentHP";
    public const string FullHPKey = "fullHP";

    /// <summary>The relay the wall's display mechanic listens to.</summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    public void ShowDamageEffect(double currentHP, double fullHP)
    {
        if (Receiver is null) return;
        Receiver.Call(new Bundle()
            .Add(CurrentHPKey, RoundToInt(currentHP))
            .Add(FullHPKey, RoundToInt(fullHP)));
    }

    // Decimal rounding, so that 2.5 is 2 whatever binary noise the double carries beyond its shortest form.
    private static int RoundToInt(double value)
    {
        if (double.IsNaN(value)) return 0;
        double clamped = Math.Clamp(value, int.MinValue, int.MaxValue);
        return (int)Math.Round((decimal)clamped, MidpointRounding.ToEven);
    }
}
