using System.Runtime.InteropServices;

namespace Vx.Fight.Logic;

/// <summary>Building maps of lists and maps of maps.</summary>
internal static class DictionaryExtensions
{
    public static TValue GetOrCreate<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
        where TValue : class, new() =>
        CollectionsMarshal.GetValueRefOrAddDefault(map, key, out _) ??= new TValue();
}
