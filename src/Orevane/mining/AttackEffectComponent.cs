using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Scene;

namespace Orevane.Mining;

/// <summary>
/// Sends a hit's "id", "text", "type" and "duration" through its relay. One bundle is refilled for every hit and
/// the boxed values are kept per value, so a hit allocates nothing here: the receivers read the bundle during the
/// call and keep nothing of it.
/// </summary>
public sealed class AttackEffectComponent : Component, IAttackEffectComponent
{
    public const string IdKey = "id";
    public const string TextKey = "text";
    public const string TypeKey = "type";
    public const string DurationKey = "duration";

    private readonly Bundle _bundle = new();
    private readonly Dictionary<int, object> _ids = new();
    private readonly Dictionary<DamagePrinterTextType, object> _types = new();
    private readonly Dictionary<float, object> _durations = new();

    public EventReceiver_Bundle? Receiver { get; set; }

    public void ShowEffect(int numanID, string text, DamagePrinterTextType type, float duration)
    {
        if (Receiver is null) return;
        _bundle
            .Set(IdKey, Boxed(_ids, numanID))
            .Set(TextKey, text)
            .Set(TypeKey, Boxed(_types, type))
            .Set(DurationKey, Boxed(_durations, duration));
        Receiver.Call(_bundle);
    }

    private static object Boxed<T>(Dictionary<T, object> boxes, T value) where T : notnull
    {
        if (!boxes.TryGetValue(value, out var box))
        {
            // Hit ids and durations come from small fixed sets; the bound only guards against a caller that varies them.
            if (boxes.Count >= 256) boxes.Clear();
            box = value;
            boxes[value] = box;
        }
        return box;
    }
}
