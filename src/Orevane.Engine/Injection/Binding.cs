namespace Orevane.Engine.Injection;

/// <summary>What one contract type resolves to: a given instance, or the shared instance of an implementation class.</summary>
internal sealed class Binding(Type contract)
{
    public Type Contract { get; } = contract;

    public Type? Implementation { get; set; }

    public object? Instance { get; set; }

    public bool IsComplete => Implementation is not null || Instance is not null;
}
