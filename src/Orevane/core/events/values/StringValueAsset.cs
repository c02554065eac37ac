namespace Orevane.Core.Events.Values;

/// <summary>A configuration asset holding one text.</summary>
public sealed class StringValueAsset
{
    public string Value { get; set; } = "";
}
