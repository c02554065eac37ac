/*
 * Builds objects by reflection for the rest of the container. Create picks a constructor, resolves
 * its parameters, invokes it and then fills the [Inject] members; each dependency goes back
 * through ResolveBound, which may call Create again, so creation recurses depth first. _resolving
 * holds the types whose constructors are pending and serves both cycle detection and error texts,
 * while _shared receives finished shared instances. InjectMembers also works on objects built
 * elsewhere, such as scene components.
 */
using System.Reflection;

namespace Orevane.Engine.Injection;

/// <summary>Creating objects: constructor choice, parameters, members marked <see cref="InjectAttribute"/>.</summary>
public sealed partial class Container
{
    /// <summary>
    /// DeclaredOnly makes each class in the chain report its own members, so private members of
    /// base classes are found and inherited ones are not listed again.
    /// </summary>
    private const BindingFlags MemberFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the concrete type, so the reflection scan runs once per type and container.
    /// </summary>
    private readonly Dictionary<Type, MemberInfo[]> _injectMembers = new();

    /// <summary>
    /// Creates an instance of <paramref name="type"/>; a <paramref name="shared"/> one is remembered before its members
    /// are filled, so members may refer back to it (constructors may not: that is a cycle).
    /// </summary>
    private object Create(Type type, bool shared)
    {
        if (type.IsAbstract || type.IsInterface) throw new InvalidOperationException($"{NameOf(type)} is abstract and cannot be created." + PathText());
        // With _resolving at App, A, B and A requested again, the index is 1 and the message reads
        // "A -> B -> A", leaving out App, which only led to the cycle.
        int cycleStart = _resolving.IndexOf(type);
        if (cycleStart >= 0)
        {
            var names = new List<string>();
            for (int i = cycleStart; i < _resolving.Count; i++) names.Add(NameOf(_resolving[i]));
            names.Add(NameOf(type));
            throw new InvalidOperationException("Cycle in the bindings: " + string.Join(" -> ", names) + ".");
        }

        var constructor = ChooseConstructor(type);
        object instance;
        _resolving.Add(type);
        try
        {
            var arguments = Arguments(constructor.GetParameters(), $"the constructor of {NameOf(type)}");
            // DoNotWrapExceptions lets a constructor's own exception reach the caller instead of a
            // TargetInvocationException.
            instance = constructor.Invoke(BindingFlags.DoNotWrapExceptions, binder: null, arguments, culture: null);
        }
        finally
        {
            // Runs on failure too; a leftover entry would make a later attempt at this type look
            // like a cycle.
            _resolving.RemoveAt(_resolving.Count - 1);
        }
        if (shared) _shared[type] = instance;
        InjectMembers(instance);
        return instance;
    }

    /// <summary>The public constructor with the most parameters; two such constructors are ambiguous.</summary>
    private static ConstructorInfo ChooseConstructor(Type type)
    {
        ConstructorInfo? best = null;
        bool tie = false;
        foreach (var candidate in type.GetConstructors())
        {
            int count = candidate.GetParameters().Length;
            // Starting at -1 lets a parameterless constructor, with count 0, win when nothing
            // larger exists.
            int bestCount = best?.GetParameters().Length ?? -1;
            if (count > bestCount)
            {
                best = candidate;
                // A longer constructor cancels an earlier tie: counts 1, 1, 2 pick the last, while
                // 2, 2, 1 stay ambiguous.
                tie = false;
            }
            else if (count == bestCount)
            {
                tie = true;
            }
        }
        if (best is null) throw new InvalidOperationException($"{NameOf(type)} has no public constructor.");
        if (tie) throw new InvalidOperationException($"{NameOf(type)} has two public constructors with {best.GetParameters().Length} parameters; keep one.");
        return best;
    }

    /// <summary>Resolves each parameter from the bindings; an unbound parameter with a default value takes the default.</summary>
    private object?[] Arguments(ParameterInfo[] parameters, string owner)
    {
        var arguments = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            var type = parameter.ParameterType;
            // A binding wins over the default value; a parameter with neither falls through to
            // ResolveBound, which throws naming the owner.
            if (!HasBinding(type) && parameter.HasDefaultValue)
            {
                // Reflection reports a struct's "default" as null, so a zeroed value is created
                // for it.
                arguments[i] = parameter.DefaultValue ?? (type.IsValueType ? Activator.CreateInstance(type) : null);
                continue;
            }
            arguments[i] = ResolveBound(type, $"{owner} (parameter '{parameter.Name}')");
        }
        return arguments;
    }

    /// <summary>Fills the fields and properties marked [Inject] and calls the methods marked [Inject], base class first.</summary>
    private void InjectMembers(object target)
    {
        var type = target.GetType();
        foreach (var member in InjectMembersOf(type))
        {
            var owner = $"{NameOf(type)}.{member.Name}";
            switch (member)
            {
                case FieldInfo field:
                    field.SetValue(target, ResolveBound(field.FieldType, owner));
                    break;
                case PropertyInfo property:
                    // Non-public setters count, so a property with a private setter can be
                    // injected.
                    var setter = property.GetSetMethod(nonPublic: true)
                        ?? throw new InvalidOperationException($"{owner} is marked [Inject] but has no setter.");
                    setter.Invoke(target, BindingFlags.DoNotWrapExceptions, null, [ResolveBound(property.PropertyType, owner)], null);
                    break;
                case MethodInfo method:
                    method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, Arguments(method.GetParameters(), owner), null);
                    break;
            }
        }
    }

    private MemberInfo[] InjectMembersOf(Type type)
    {
        if (_injectMembers.TryGetValue(type, out var cached)) return cached;
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType) chain.Add(t);
        // The walk runs from derived to base; reversing it fills base members first.
        chain.Reverse();

        var members = new List<MemberInfo>();
        foreach (var t in chain)
        {
            // Fields, then properties, then methods, so an [Inject] method can use the members its
            // class has already had filled.
            foreach (var field in t.GetFields(MemberFlags)) if (field.IsDefined(typeof(InjectAttribute))) members.Add(field);
            foreach (var property in t.GetProperties(MemberFlags)) if (property.IsDefined(typeof(InjectAttribute))) members.Add(property);
            foreach (var method in t.GetMethods(MemberFlags)) if (method.IsDefined(typeof(InjectAttribute))) members.Add(method);
        }
        var result = members.ToArray();
        _injectMembers[type] = result;
        return result;
    }
}
