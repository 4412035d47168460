/*
 * Parses the compact notations of authored data: scalars, enums, vectors, colours, layer masks,
 * curves and key tracks. Read picks the parser by the requested type, and its null tells the
 * binder to build the value in another way, as for a Vector3 written as a map. The parsers throw a
 * fault that carries the node's place when the data does not fit. Curves are read as tracks first,
 * and tracks rely on ReadKey for their values.
 */
using System.Globalization;

namespace Engine;

/// <summary>Reads the values that have a short written form of their own.</summary>
internal static class DataValues
{
    /// <summary>Null for a type that has none.</summary>
    public static object? Read(DataNode node, Type type) => type switch
    {
        _ when type == typeof(string) => node.Text,
        { IsEnum: true } => ReadEnum(node, type),
        _ when type.IsPrimitive || type == typeof(decimal) => ReadPrimitive(node, type),
        _ when type == typeof(Vector2) && !node.IsMap => new Vector2(Numbers(node, 2)),
        _ when type == typeof(Vector3) && !node.IsMap => ReadVector(node),
        _ when type == typeof(Vector4) && !node.IsMap => new Vector4(Numbers(node, 4)),
        _ when type == typeof(Quaternion) => Rotations.Euler(ReadVector(node)),
        _ when type == typeof(Color) => ReadColor(node),
        _ when type == typeof(LayerMask) => ReadMask(node),
        _ when type == typeof(Curve) => ReadCurve(node),
        _ when type == typeof(KeyTrack) => ReadTrack(node),
        _ => null,
    };

    /// <summary>
    /// One number fills all three components, so 2 gives (2, 2, 2); otherwise exactly three are
    /// needed.
    /// </summary>
    public static Vector3 ReadVector(DataNode node) => new(Numbers(node, 3));

    /// <summary>A member's name, the end of it after an underscore, or its number. A list combines flags.</summary>
    public static object ReadEnum(DataNode node, Type type)
    {
        var bits = 0L;
        foreach (var text in node.Items.Select(item => item.Text))
        {
            var value = Enum.TryParse(type, text, ignoreCase: true, out var named)
                ? named
                : Enum.GetValues(type).Cast<object>()
                    .Where(member => $"{member}".EndsWith($"_{text}", StringComparison.OrdinalIgnoreCase))
                    .MinBy(member => $"{member}".Length);
            // Values are joined bit by bit, so members 1 and 4 give 5, and an empty node gives 0.
            bits |= value is null
                ? throw node.Fault($"'{text}' is no {type.Name}")
                : Convert.ToInt64(value, CultureInfo.InvariantCulture);
        }

        return Enum.ToObject(type, bits);
    }

    /// <summary>
    /// Parsing ignores the machine's culture. Text of the wrong form or out of range becomes a
    /// fault, such as 1.5 for an int or 300 for a byte.
    /// </summary>
    private static object ReadPrimitive(DataNode node, Type type)
    {
        try
        {
            return Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            throw node.Fault($"'{node.Text}' is no {type.Name}");
        }
    }

    private static float[] Numbers(DataNode node, int count) =>
        node.IsScalar ? [.. Enumerable.Repeat(node.Number, count)]
        : node.Items.Length == count ? [.. node.Items.Select(item => item.Number)]
        : throw node.Fault($"expected {count} numbers");

    /// <summary>
    /// Three numbers get an alpha of 1, and any other list must hold four. Text is tried as a
    /// colour first and then as a palette name.
    /// </summary>
    private static Color ReadColor(DataNode node) => node switch
    {
        { IsList: true, Items.Length: 3 } => Color.FromVector(new Vector4(ReadVector(node), 1)),
        { IsList: true } => Color.FromVector(new Vector4(Numbers(node, 4))),
        _ when Color.TryParse(node.Text, out var color) || Palette.TryParse(node.Text, out color, out _) => color,
        _ => throw node.Fault($"'{node.Text}' is no colour"),
    };

    /// <summary>
    /// "Everything" has this meaning only in first place: ["Everything", "-Water"] gives the
    /// complement of Water's mask. Otherwise the named layers are combined.
    /// </summary>
    private static LayerMask ReadMask(DataNode node)
    {
        var names = node.Items.Select(item => item.Text).ToArray();
        return names is ["Everything", .. var excluded]
            ? ~Layers.GetMask([.. excluded.Select(name => name.TrimStart('-'))])
            : Layers.GetMask(names);
    }

    /// <summary>
    /// A lone word is an ease from 0 to 1. Other data is read as a track, of which only X is kept,
    /// and keys without an ease become linear.
    /// </summary>
    private static Curve ReadCurve(DataNode node) => node is { IsScalar: true, IsNumber: false }
        ? Curve.Between(0, 1, node.Enum<Ease>())
        : new Curve(ReadTrack(node).Keys.Select(key => new CurveKey(key.Time, key.Value.X, key.Ease ?? Ease.Linear)));

    private static KeyTrack ReadTrack(DataNode node)
    {
        var spread = node.Items;
        // A map gives its times as keys. A list is spread evenly from 0 to 1, so three items fall
        // at 0, 0.5 and 1; the Max keeps a single item at 0 instead of dividing by zero.
        var keys = node.IsMap
            ? node.Entries.Select(entry => ReadKey(entry.Value.WithText(entry.Key).Number, entry.Value))
            : spread.Select((item, i) => ReadKey((float)i / int.Max(1, spread.Length - 1), item));
        // The entries of a map may be written in any order, so they are sorted by time here.
        TrackKey[] ordered = [.. keys.OrderBy(key => key.Time)];
        return ordered.Length > 0 ? new KeyTrack(ordered, IsSpread: !node.IsMap) : throw node.Fault("expected keys");
    }

    private static TrackKey ReadKey(float time, DataNode node)
    {
        var parts = node.Items;
        // An ease needs a value before it: [5, "Linear"] is 5 with an ease, while a lone "red"
        // stays a colour.
        Ease? ease = parts is [_, .., { IsNumber: false } last] ? last.Enum<Ease>() : null;
        // A flag or single number fills all four components, and three numbers get a W of 1. Flags
        // are tested before colours, which would otherwise take their text.
        var value = (ease is null ? parts : parts[..^1]) switch
        {
            [{ Text: "true" or "false" } flag] => new Vector4(flag.Text == "true" ? 1 : 0),
            [{ IsNumber: true } number] => new Vector4(number.Number),
            [var color] => ReadColor(color).ToVector(),
            [var x, var y, var z] => new Vector4(x.Number, y.Number, z.Number, 1),
            [var x, var y, var z, var w] => new Vector4(x.Number, y.Number, z.Number, w.Number),
            _ => throw node.Fault("expected a number, three or four numbers, a colour, true or false"),
        };
        return new TrackKey(time, value, ease);
    }
}
