using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Mining;

/// <summary>
/// Sends the wall's hit points, rounded half to even, as "currentHP" and "fullHP" through its relay. The wall reports
/// every frame, so one bundle is reused and a value that did not change keeps its boxed copy: a steady wall sends
/// without allocating. Receivers read the bundle during the call and do not keep it.
/// </summary>
public sealed class BlockDamageComponent : Component, IBlockDamageComponent
{
    public const string CurrentHPKey = "currentHP";
    public const string FullHPKey = "fullHP";

    private readonly Bundle _bundle = new();
    private int _currentHP;
    private int _fullHP;
    private object? _currentBox;
    private object? _fullBox;

    /// <summary>The relay the wall's display mechanic listens to.</summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    public void ShowDamageEffect(double currentHP, double fullHP)
    {
        if (Receiver is null) return;
        int current = RoundToInt(currentHP);
        int full = RoundToInt(fullHP);
        if (_currentBox is null || current != _currentHP)
        {
            _currentHP = current;
            _currentBox = current;
        }
        if (_fullBox is null || full != _fullHP)
        {
            _fullHP = full;
            _fullBox = full;
        }
        _bundle.Set(CurrentHPKey, _currentBox).Set(FullHPKey, _fullBox);
        Receiver.Call(_bundle);
    }

    // Decimal rounding, so that 2.5 is 2 whatever binary noise the double carries beyond its shortest form.
    private static int RoundToInt(double value)
    {
        if (double.IsNaN(value)) return 0;
        double clamped = Math.Clamp(value, int.MinValue, int.MaxValue);
        return (int)Math.Round((decimal)clamped, MidpointRounding.ToEven);
    }
}
