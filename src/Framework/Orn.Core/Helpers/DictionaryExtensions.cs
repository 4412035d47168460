namespace Orn.Core;

/// <summary>Shorthands for maps of collections.</summary>
public static class DictionaryExtensions
{
    public static TValue GetOrCreate<TKey, TValue>(this IDictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : new() =>
        map.TryGetValue(key, out var value) ? value : map[key] = new TValue();
}
