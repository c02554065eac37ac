using System.Collections;

namespace Orevane.Core.Events.Relays;

/// <summary>
/// A small text-keyed payload for relays. Values keep their own run-time type and are read back as exactly that
/// type: an integer stored boxed does not read as a float. Keys compare ordinally; adding a key twice throws.
/// </summary>
public sealed class Bundle : IEnumerable<KeyValuePair<string, object?>>
{
    /// <summary>The shared value of keys that are flags without a value.</summary>
    public static readonly object FLAG = new();

    private readonly Dictionary<string, object?> _items;

    public Bundle() => _items = new Dictionary<string, object?>(StringComparer.Ordinal);

    /// <summary>A bundle with a copy of <paramref name="items"/>.</summary>
    public Bundle(IDictionary<string, object?> items) => _items = new Dictionary<string, object?>(items, StringComparer.Ordinal);

    /// <summary>Adds <paramref name="key"/> as a flag, with <see cref="FLAG"/> as its value.</summary>
    public Bundle Add(string key) => Add(key, FLAG);

    public Bundle Add(string key, object? element)
    {
        _items.Add(key, element);
        return this;
    }

    /// <summary>Adds <paramref name="key"/> or replaces its value; replacing allocates nothing.</summary>
    public Bundle Set(string key, object? element)
    {
        _items[key] = element;
        return this;
    }

    /// <summary>Removes the key if present.</summary>
    public Bundle Remove(string key)
    {
        _items.Remove(key);
        return this;
    }

    public bool Has(string key) => _items.ContainsKey(key);

    /// <summary>The value of <paramref name="key"/> as a <typeparamref name="T"/>; throws when the key is missing or holds another type.</summary>
    public T Get<T>(string key) => As<T>(key, _items[key]);

    /// <summary>False with a default result when the key is missing; throws when it holds another type.</summary>
    public bool TryGet<T>(string key, out T result)
    {
        if (!_items.TryGetValue(key, out var value))
        {
            result = default!;
            return false;
        }
        result = As<T>(key, value);
        return true;
    }

    public IEnumerator<KeyValuePair<string, object?>> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static T As<T>(string key, object? value)
    {
        if (value is T typed) return typed;
        if (value is null && default(T) is null) return default!;
        throw new InvalidCastException(
            $"The bundle entry \"{key}\" holds {value?.GetType().Name ?? "null"}, not {typeof(T).Name}.");
    }
}
