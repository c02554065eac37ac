namespace Orevane.Core;

/// <summary>An integer read, by <see cref="Mode"/>, from its own base value, a value component or a value asset.</summary>
public sealed class IntAdapter
{
    public AdapterMode Mode { get; set; }

    public int BaseValue { get; set; }

    public IntBehaviour? Behaviour { get; set; }

    public IntValueAsset? Asset { get; set; }

    /// <summary>The value the mode points at; an undefined mode throws.</summary>
    public int Value => Mode switch
    {
        AdapterMode.BaseValue => BaseValue,
        AdapterMode.Behaviour => Required(Behaviour).Value,
        AdapterMode.Asset => Required(Asset).Value,
        _ => throw new ArgumentOutOfRangeException(nameof(Mode), Mode, "Undefined adapter mode."),
    };

    private static T Required<T>(T? source) where T : class =>
        source ?? throw new InvalidOperationException($"The adapter reads from a {typeof(T).Name} but has none.");
}
