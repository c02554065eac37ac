namespace Orevane.Core;

/// <summary>A configuration asset holding one flag.</summary>
public sealed class BoolValueAsset
{
    public bool Value { get; set; }
}
