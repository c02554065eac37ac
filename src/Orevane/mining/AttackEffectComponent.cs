using Orevane.Core;
using Orevane.Engine.Scene;

namespace Orevane.Mining;

/// <summary>Sends a hit's "id", "text", "type" and "duration" through its relay.</summary>
public sealed class AttackEffectComponent : Component, IAttackEffectComponent
{
    public const string IdKey = "id";
    public const string TextKey = "text";
    public const string TypeKey = "type";
    public const string DurationKey = "duration";

    public EventReceiver_Bundle? Receiver { get; set; }

    public void ShowEffect(int numanID, string text, DamagePrinterTextType type, float duration)
    {
        Receiver?.Call(new Bundle()
            .Add(IdKey, numanID)
            .Add(TextKey, text)
            .Add(TypeKey, type)
            .Add(DurationKey, duration));
    }
}
