namespace Orevane.Engine.Rendering;

/// <summary>A range of numbers to pick from (both ends included); a single number converts to a range of one.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    /// <summary>The number a fraction <paramref name="t"/> of the way from <see cref="Min"/> to <see cref="Max"/>.</summary>
    public float Lerp(float t) => Min + (Max - Min) * t;
}
