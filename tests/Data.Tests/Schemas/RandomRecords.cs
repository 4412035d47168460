/*
 * Fills a record of a given type with seeded random values by walking its properties through
 * reflection. Next picks a value by type and hands collections and nested records to helpers that
 * call it again. The depth passed along ends the recursion for types that contain themselves.
 */
using System.Collections;

namespace Data.Tests;

/// <summary>Makes records with something in every field, so that a field lost on the way shows.</summary>
internal sealed class RandomRecords(int seed)
{
    // Shelves and analysis trees contain their own type.
    private const int MaxDepth = 3;

    private readonly Random _random = new(seed);

    public object Next(Type type, int depth = 0) => type switch
    {
        _ when type == typeof(bool) => true,
        _ when type == typeof(int) => (int)NextBits(),
        _ when type == typeof(uint) => (uint)NextBits(),
        _ when type == typeof(long) => NextBits(),
        _ when type == typeof(ulong) => (ulong)NextBits(),
        _ when type == typeof(float) => (_random.NextSingle() - 0.5f) * 1000,
        _ when type == typeof(string) => $"九ö{_random.Next()}",
        _ when type == typeof(byte[]) => BitConverter.GetBytes(NextBits()),
        // Undeclared values too: a newer server may send them.
        { IsEnum: true } => Enum.ToObject(type, _random.Next(1, 50)),
        { IsGenericType: true } => NextCollection(type, depth),
        _ => NextRecord(type, depth),
    };

    /// <summary>
    /// The shift by 0 to 59 bits keeps the sign and spreads the sizes, from full 64-bit numbers
    /// down to -16 to 15, so both short and long varints occur.
    /// </summary>
    private long NextBits() => _random.NextInt64(long.MinValue, long.MaxValue) >> _random.Next(60);

    private object NextCollection(Type type, int depth)
    {
        var collection = Records.Create(type);
        var arguments = type.GenericTypeArguments;
        for (var left = _random.Next(1, 4); left > 0; left--)
        {
            // The last type argument is a list's element or a map's value. A map may end up with
            // fewer entries than were drawn, as an equal key overwrites.
            var value = Next(arguments[^1], depth);
            if (collection is IDictionary map)
            {
                map[Next(arguments[0])] = value;
            }
            else
            {
                ((IList)collection).Add(value);
            }
        }

        return collection;
    }

    private object NextRecord(Type type, int depth)
    {
        var record = Records.Create(type);
        // Records at depths 0, 1 and 2 are filled; one at depth 3 stays empty, which ends the
        // recursion.
        foreach (var field in depth < MaxDepth ? type.GetProperties() : [])
        {
            field.SetValue(record, Next(field.PropertyType, depth + 1));
        }

        return record;
    }
}
