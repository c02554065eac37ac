namespace Orevane.Core.Events.Values;

/// <summary>A number read, by its mode, from its own base value, a value component or a value asset.</summary>
public sealed class FloatAdapter : ValueAdapter<float, FloatValueAsset>
{
    private protected override float AssetValue(FloatValueAsset asset) => asset.Value;
}
