/*
 * Turns YAML nodes into typed objects by reflection. Bind chooses a rule by the target type and,
 * when no simpler rule fits, creates an object and hands it to Fill, which sends each nested value
 * back through Bind. Fill also works on an existing object, whose members keep their values where
 * the node doesn't name them. Convert can take over any value before the rules apply, and MayLack
 * can excuse a name that the type doesn't have.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;

namespace ContentBuilder;

/// <summary>Fills plain objects from YAML by member name, refusing whatever the type has no place for.</summary>
public sealed class Binder
{
    private const BindingFlags Members = BindingFlags.Public | BindingFlags.Instance | BindingFlags.IgnoreCase;

    /// <summary>Asked first for every value; null leaves the value to the ordinary rules.</summary>
    public Func<Node, Type, object?>? Convert { get; init; }

    /// <summary>Says which members may be absent from the type without that being a fault.</summary>
    public Func<Type, string, bool>? MayLack { get; init; }

    public T Bind<T>(Node node) => (T)Bind(node, typeof(T));

    public object Bind(Node node, Type type)
    {
        // Convert and the rules see int for int?. An empty value doesn't become null by these
        // rules: for int? it faults as a number that does not fit.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // The order of the cases matters. A member typed as a node gets the node itself, unread.
        // Bool is a primitive too, so it must come before ParseNumber, which would also take
        // "True".
        return Convert?.Invoke(node, type) ?? type switch
        {
            _ when type.IsInstanceOfType(node) && type != typeof(object) => node,
            _ when type == typeof(string) => node.Text,
            _ when type == typeof(bool) => node.Bool,
            { IsEnum: true } => ParseEnum(node, type),
            { IsPrimitive: true } => ParseNumber(node, type),
            _ when type == typeof(Vector2) => new Vector2(Floats(node, 2)),
            _ when type == typeof(Vector3) => new Vector3(Floats(node, 3)),
            _ when type == typeof(Vector4) => new Vector4(Floats(node, 4)),
            { IsArray: true } => BindArray(node, type.GetElementType()!),
            _ => Fill(Activator.CreateInstance(type)!, node),
        };
    }

    /// <summary>Sets the members, or adds the items, that the node names.</summary>
    public object Fill(object target, Node node)
    {
        // The item types come from the collection's own class, so that class must itself be
        // generic, as List<int> is.
        var arguments = target.GetType().GenericTypeArguments;
        switch (target)
        {
            case IDictionary dictionary:
                foreach (var (key, value) in node.Map.Entries)
                {
                    dictionary[Bind(key, arguments[0])] = Bind(value, arguments[1]);
                }

                break;
            case IList list:
                foreach (var item in node.Items)
                {
                    // Items are appended, so filling a list that holds 1 with [2, 3] gives 1, 2,
                    // 3. A dictionary replaces the value of a key it already has.
                    list.Add(Bind(item, arguments[0]));
                }

                break;
            default:
                foreach (var (key, value) in node.Map.Entries)
                {
                    SetMember(target, key, value);
                }

                break;
        }

        // A struct arrives here boxed, so its new values are only in the returned object, and
        // callers must use that.
        return target;
    }

    /// <summary>Takes a member's name, the end of it after an underscore, or its number. A list combines flags.</summary>
    public static object ParseEnum(Node node, Type type)
    {
        if (node is ListNode flags)
        {
            // Members worth 1 and 4 combine to 5, and an empty list gives 0.
            return Enum.ToObject(type, flags.Values.Aggregate(0L, (all, flag) =>
                all | System.Convert.ToInt64(ParseEnum(flag, type), CultureInfo.InvariantCulture)));
        }

        var text = node.Text;
        // A number is taken as it is, without a check that a member has that value.
        if (long.TryParse(text, CultureInfo.InvariantCulture, out var number))
        {
            return Enum.ToObject(type, number);
        }

        var names = Enum.GetNames(type);
        // A full name wins over an ending, and among endings the shortest name wins: "idle" picks
        // Mode_Idle before Mode_Long_Idle.
        var name = names.FirstOrDefault(name => name.Equals(text, StringComparison.OrdinalIgnoreCase))
            ?? names.Where(name => name.EndsWith("_" + text, StringComparison.OrdinalIgnoreCase)).MinBy(name => name.Length)
            ?? throw node.Fault($"'{text}' is no {type.Name}{Spelling.Hint(text, names)}");
        return Enum.Parse(type, name);
    }

    private void SetMember(object target, ScalarNode key, Node value)
    {
        var type = target.GetType();
        if (type.GetProperty(key.Value, Members) is { } property)
        {
            if (property.CanWrite)
            {
                property.SetValue(target, Bind(value, property.PropertyType));
                return;
            }

            // A collection without a setter is filled in place and keeps the items it has. Any
            // other property without a setter falls through and is treated like an unknown name.
            if (property.GetValue(target) is ICollection collection)
            {
                Fill(collection, value);
                return;
            }
        }
        else if (type.GetField(key.Value, Members) is { } field)
        {
            field.SetValue(target, Bind(value, field.FieldType));
            return;
        }

        if (MayLack?.Invoke(type, key.Value) != true)
        {
            var names = type.GetMembers(Members).Where(member => member is PropertyInfo or FieldInfo).Select(m => m.Name);
            throw key.Fault($"unknown field '{key.Value}' in {type.Name}{Spelling.Hint(key.Value, names)}");
        }
    }

    /// <summary>
    /// A single value gives an array of one, and an empty one gives an array of length zero.
    /// </summary>
    private Array BindArray(Node node, Type element)
    {
        var items = node.Items;
        var array = Array.CreateInstance(element, items.Count);
        for (var i = 0; i < items.Count; i++)
        {
            array.SetValue(Bind(items[i], element), i);
        }

        return array;
    }

    /// <summary>
    /// A lone number fills all components, so 2 for a Vector3 gives (2, 2, 2). The list [2] is not
    /// stretched and faults there.
    /// </summary>
    private static float[] Floats(Node node, int count) => node.Items.Count switch
    {
        1 when node is ScalarNode => [.. Enumerable.Repeat(node.Float, count)],
        var written when written == count => [.. node.Items.Select(item => item.Float)],
        _ => throw node.Fault($"expected {count} numbers"),
    };

    private static object ParseNumber(Node node, Type type)
    {
        try
        {
            // For a byte, "300" overflows, and "1.5" has the wrong format; both become a fault at
            // the node's place.
            return System.Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw node.Fault($"'{node.Text}' does not fit a {type.Name}");
        }
    }
}
