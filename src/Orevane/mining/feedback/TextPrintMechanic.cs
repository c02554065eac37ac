using System.Numerics;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Feedback;

/// <summary>
/// Prints damage numbers and misses: takes the oldest finished text of the kind or makes a new one under
/// <see cref="Visual"/>, places it and starts it. Finished texts come back here; none is ever destroyed.
/// </summary>
public sealed class TextPrintMechanic : Component
{
    private readonly Queue<WallDamageText> _hidedTextFlyingInformation = new();
    private readonly Queue<WallMissText> _hidedMissFlyingInformation = new();

    /// <summary>Makes a damage text under a parent.</summary>
    public Func<SceneObject, WallDamageText>? DamageTextTemplate { get; set; }

    /// <summary>Makes a miss text under a parent.</summary>
    public Func<SceneObject, WallMissText>? MissTextTemplate { get; set; }

    /// <summary>The parent of every text.</summary>
    public SceneObject? Visual { get; set; }

    /// <summary>Finished damage texts waiting to be shown again, oldest first.</summary>
    public int HiddenTexts => _hidedTextFlyingInformation.Count;

    /// <summary>Finished miss texts waiting to be shown again, oldest first.</summary>
    public int HiddenMisses => _hidedMissFlyingInformation.Count;

    /// <summary>Shows <paramref name="text"/> at (<paramref name="x"/>, <paramref name="y"/>): a miss text for <see cref="DamagePrinterTextType.Miss"/>, else a damage number.</summary>
    public void Print(string text, DamagePrinterTextType type, float x, float y)
    {
        if (type == DamagePrinterTextType.Miss)
        {
            var miss = Take(_hidedMissFlyingInformation, MissTextTemplate);
            if (miss is null) return;
            Place(miss, x, y);
            miss.Init(this);
            return;
        }
        var damage = Take(_hidedTextFlyingInformation, DamageTextTemplate);
        if (damage is null) return;
        Place(damage, x, y);
        damage.Init(this, text, type);
    }

    /// <summary>Takes back a finished damage text.</summary>
    public void Hide(WallDamageText text) => _hidedTextFlyingInformation.Enqueue(text);

    /// <summary>Takes back a finished miss text.</summary>
    public void Hide(WallMissText text) => _hidedMissFlyingInformation.Enqueue(text);

    private T? Take<T>(Queue<T> hidden, Func<SceneObject, T>? template) where T : FlyingText
    {
        if (hidden.TryDequeue(out var text))
        {
            text.SceneObject.SetActive(true);
            return text;
        }
        return template?.Invoke(Visual ?? SceneObject);
    }

    private static void Place(FlyingText text, float x, float y) => text.Transform.Position = new Vector3(x, y, 0f);
}
