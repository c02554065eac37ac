namespace Orevane.Core.Events.Values;

/// <summary>An integer read, by its mode, from its own base value, a value component or a value asset.</summary>
public sealed class IntAdapter : ValueAdapter<int, IntValueAsset>
{
    private protected override int AssetValue(IntValueAsset asset) => asset.Value;
}
