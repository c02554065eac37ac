namespace Orevane.Core;

/// <summary>A configuration asset holding one text.</summary>
public sealed class StringValueAsset
{
    public string Value { get; set; } = "";
}
