using System.Runtime.CompilerServices;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Mining;

/// <summary>
/// Sends the wall's hit points, rounded half to even, as "currentHP" and "fullHP" through its relay. The wall reports
/// every frame and its hit points move with every hit and every regeneration, so one bundle is reused and each value
/// has one box that is rewritten in place: the wall sends without allocating. Receivers read the bundle during the
/// call and do not keep it or its boxes.
/// </summary>
public sealed class BlockDamageComponent : Component, IBlockDamageComponent
{
    public const string CurrentHPKey = "currentHP";
    public const string FullHPKey = "fullHP";

    private readonly Bundle _bundle = new();
    private readonly object _currentBox = 0;
    private readonly object _fullBox = 0;

    /// <summary>The relay the wall's display mechanic listens to.</summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    public void ShowDamageEffect(double currentHP, double fullHP)
    {
        if (Receiver is null) return;
        Unsafe.Unbox<int>(_currentBox) = RoundToInt(currentHP);
        Unsafe.Unbox<int>(_fullBox) = RoundToInt(fullHP);
        _bundle.Set(CurrentHPKey, _currentBox).Set(FullHPKey, _fullBox);
        Receiver.Call(_bundle);
    }

    // Decimal rounding, so that 2.5 is 2 whatever binary noise the double carries beyond its shortest form.
    private static int RoundToInt(double value)
    {
        if (double.IsNaN(value)) return 0;
        double clamped = Math.Clamp(value, int.MinValue, int.MaxValue);
        // A whole number (a wall at rest, every frame) needs none of the slower decimal rounding.
        if (clamped == Math.Floor(clamped)) return (int)clamped;
        return (int)Math.Round((decimal)clamped, MidpointRounding.ToEven);
    }
}
