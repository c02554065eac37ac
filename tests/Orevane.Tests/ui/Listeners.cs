using System.Reflection;

namespace Orevane.Tests.Ui;

/// <summary>
/// Counts the handlers held by the delegate fields of objects (the backing fields of their events), so a test can
/// tell whether something still listens after the views that subscribed are gone.
/// </summary>
public static class Listeners
{
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The handlers on the event (or delegate field) <paramref name="name"/> of <paramref name="owner"/>.</summary>
    public static Delegate[] Of(object owner, string name)
    {
        for (var type = owner.GetType(); type is not null; type = type.BaseType)
        {
            if (type.GetField(name, Fields) is { } field) return (field.GetValue(owner) as Delegate)?.GetInvocationList() ?? [];
        }
        throw new ArgumentException($"{owner.GetType().Name} has no delegate field {name}.", nameof(name));
    }

    /// <summary>
    /// Every delegate field of <paramref name="owners"/> with its handler count, keyed "Type.field". Owners of one type
    /// are told apart by their order.
    /// </summary>
    public static Dictionary<string, int> Count(IEnumerable<object> owners)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var owner in owners)
        {
            foreach (var (field, handlers) in DelegateFields(owner))
            {
                string key = owner.GetType().Name + "." + field.Name;
                while (counts.ContainsKey(key)) key += "'";
                counts[key] = handlers.Length;
            }
        }
        return counts;
    }

    /// <summary>Every delegate field of <paramref name="owner"/>, its own and its base classes', with its handlers.</summary>
    public static IEnumerable<(FieldInfo Field, Delegate[] Handlers)> DelegateFields(object owner)
    {
        for (var type = owner.GetType(); type is not null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(Fields))
            {
                if (!typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                yield return (field, (field.GetValue(owner) as Delegate)?.GetInvocationList() ?? []);
            }
        }
    }
}
