namespace Orevane.Engine.Injection;

/// <summary>Completes a <see cref="Container.Bind{TContract}"/>: either a shared instance of a class or a given object.</summary>
public sealed class BindingBuilder<TContract>
    where TContract : class
{
    private readonly Binding _binding;

    internal BindingBuilder(Binding binding) => _binding = binding;

    /// <summary>One shared <typeparamref name="TImpl"/>, created on first resolve (the same one any other binding to it gets).</summary>
    public void To<TImpl>()
        where TImpl : class, TContract
    {
        EnsureOpen();
        _binding.Implementation = typeof(TImpl);
    }

    public void FromInstance(TContract instance)
    {
        ArgumentNullException.ThrowIfNull(instance);
        EnsureOpen();
        _binding.Instance = instance;
    }

    private void EnsureOpen()
    {
        if (_binding.IsComplete) throw new InvalidOperationException($"The binding of {_binding.Contract.Name} is already complete.");
    }
}
