namespace Orevane.Engine.Injection;

/// <summary>
/// Marks a field, a property or a method (<c>[Inject] void Construct(...)</c>) that the container fills from its
/// bindings: on scene components when a template is instantiated, and on objects it creates after their constructor.
/// Fields may be readonly (<c>[Inject] private readonly Wallet _wallet = null!;</c>).
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Method, AllowMultiple = false, Inherited = true)]
public sealed class InjectAttribute : Attribute
{
}
