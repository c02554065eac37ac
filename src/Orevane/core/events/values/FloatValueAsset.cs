namespace Orevane.Core.Events.Values;

/// <summary>A configuration asset holding one single-precision number.</summary>
public sealed class FloatValueAsset
{
    public float Value { get; set; }
}
