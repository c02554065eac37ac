namespace Orevane.Core;

/// <summary>A number read, by <see cref="Mode"/>, from its own base value, a value component or a value asset.</summary>
public sealed class FloatAdapter
{
    public AdapterMode Mode { get; set; }

    public float BaseValue { get; set; }

    public FloatBehaviour? Behaviour { get; set; }

    public FloatValueAsset? Asset { get; set; }

    /// <summary>The value the mode points at; an undefined mode throws.</summary>
    public float Value => Mode switch
    {
        AdapterMode.BaseValue => BaseValue,
        AdapterMode.Behaviour => Required(Behaviour).Value,
        AdapterMode.Asset => Required(Asset).Value,
        _ => throw new ArgumentOutOfRangeException(nameof(Mode), Mode, "Undefined adapter mode."),
    };

    private static T Required<T>(T? source) where T : class =>
        source ?? throw new InvalidOperationException($"The adapter reads from a {typeof(T).Name} but has none.");
}
