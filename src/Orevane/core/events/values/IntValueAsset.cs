namespace Orevane.Core.Events.Values;

/// <summary>A configuration asset holding one integer.</summary>
public sealed class IntValueAsset
{
    public int Value { get; set; }
}
