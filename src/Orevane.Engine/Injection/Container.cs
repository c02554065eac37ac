using System.Diagnostics.CodeAnalysis;

namespace Orevane.Engine.Injection;

/// <summary>
/// The composition container: one list of bindings, each type bound once, resolved with constructor injection of
/// what is already bound. Shared instances are created on first resolve, so a step can resolve only what earlier
/// steps bound. The container binds itself, so what it creates can ask for it.
/// </summary>
public sealed partial class Container
{
    private readonly Dictionary<Type, Binding> _bindings = new();
    private readonly Dictionary<Type, object> _shared = new();
    private readonly List<Type> _resolving = new();

    public Container() => BindInstance(this);

    /// <summary>Binds <typeparamref name="T"/> to one shared instance of itself, created on first resolve.</summary>
    public void BindSingle<T>()
        where T : class => Add(typeof(T)).Implementation = typeof(T);

    /// <summary>Binds <typeparamref name="T"/> to an existing object.</summary>
    public void BindInstance<T>(T instance)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(instance);
        Add(typeof(T)).Instance = instance;
    }

    /// <summary>Starts a binding of <typeparamref name="TContract"/>; finish it with <c>To</c> or <c>FromInstance</c>.</summary>
    public BindingBuilder<TContract> Bind<TContract>()
        where TContract : class => new(Add(typeof(TContract)));

    public bool HasBinding<T>() => HasBinding(typeof(T));

    public bool HasBinding(Type type) => _bindings.ContainsKey(type);

    public T Resolve<T>()
        where T : class => (T)Resolve(typeof(T));

    public object Resolve(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return ResolveBound(type, neededBy: null);
    }

    /// <summary>Resolves <typeparamref name="T"/> when it is bound; a bound type whose own dependencies are missing still throws.</summary>
    public bool TryResolve<T>([MaybeNullWhen(false)] out T value)
        where T : class
    {
        if (!HasBinding<T>())
        {
            value = null;
            return false;
        }
        value = Resolve<T>();
        return true;
    }

    /// <summary>Creates a new, unbound <typeparamref name="T"/> with its constructor and members injected.</summary>
    public T Instantiate<T>()
        where T : class => (T)Create(typeof(T), shared: false);

    private Binding Add(Type contract)
    {
        if (_bindings.ContainsKey(contract))
        {
            throw new InvalidOperationException($"{NameOf(contract)} is bound twice; each type is bound once, in one step.");
        }
        var binding = new Binding(contract);
        _bindings.Add(contract, binding);
        return binding;
    }

    private object ResolveBound(Type type, string? neededBy)
    {
        if (!_bindings.TryGetValue(type, out var binding))
        {
            var message = neededBy is null
                ? $"Nothing is bound to {NameOf(type)}."
                : $"Nothing is bound to {NameOf(type)}, needed by {neededBy}.";
            throw new InvalidOperationException(message + PathText());
        }
        if (binding.Instance is not null) return binding.Instance;
        var implementation = binding.Implementation
            ?? throw new InvalidOperationException($"The binding of {NameOf(type)} was started but never given a class or an instance.");
        if (_shared.TryGetValue(implementation, out var existing)) return existing;
        return Create(implementation, shared: true);
    }

    private string PathText()
    {
        if (_resolving.Count == 0) return "";
        var names = new string[_resolving.Count];
        for (int i = 0; i < names.Length; i++) names[i] = NameOf(_resolving[i]);
        return " While resolving " + string.Join(" -> ", names) + ".";
    }

    /// <summary>A readable type name, with generic arguments spelled out.</summary>
    private static string NameOf(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name;
        var tick = name.IndexOf('`');
        var arguments = type.GetGenericArguments();
        var argumentNames = new string[arguments.Length];
        for (int i = 0; i < arguments.Length; i++) argumentNames[i] = NameOf(arguments[i]);
        return (tick < 0 ? name : name[..tick]) + "<" + string.Join(", ", argumentNames) + ">";
    }
}
