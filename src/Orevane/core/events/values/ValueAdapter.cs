using System.Numerics;

namespace Orevane.Core.Events.Values;

/// <summary>A number read, by <see cref="Mode"/>, from its own base value, a value component or a value asset.</summary>
public abstract class ValueAdapter<T, TAsset>
    where T : INumber<T>
    where TAsset : class
{
    public AdapterMode Mode { get; set; }

    public T BaseValue { get; set; } = T.Zero;

    public NumberBehaviour<T>? Behaviour { get; set; }

    public TAsset? Asset { get; set; }

    /// <summary>The value the mode points at; an undefined mode throws.</summary>
    public T Value => Mode switch
    {
        AdapterMode.BaseValue => BaseValue,
        AdapterMode.Behaviour => Required(Behaviour, "value component").Value,
        AdapterMode.Asset => AssetValue(Required(Asset, typeof(TAsset).Name)),
        _ => throw new ArgumentOutOfRangeException(nameof(Mode), Mode, "Undefined adapter mode."),
    };

    private protected abstract T AssetValue(TAsset asset);

    private static TSource Required<TSource>(TSource? source, string what) where TSource : class =>
        source ?? throw new InvalidOperationException($"The adapter reads from a {what} but has none.");
}
