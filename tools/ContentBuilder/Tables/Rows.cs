namespace ContentBuilder;

/// <summary>The rows of all tables. Steps add rows before the table stage and read them from then on.</summary>
public sealed class Rows
{
    private readonly List<(TableSchema Table, MapNode Fields)> _added = [];
    private readonly Dictionary<Type, List<(object Row, MapNode Source)>> _bound = [];

    internal IReadOnlyList<(TableSchema Table, MapNode Fields)> Added => _added;

    /// <summary>The rows left out of their tables for a fault of their own, which was told.</summary>
    internal List<(TableSchema Table, MapNode Fields)> Dropped { get; } = [];

    /// <summary>The ids that stand for what was written in an id field by name or in full.</summary>
    public Dictionary<Node, uint> ResolvedIds { get; } = [];

    /// <summary>
    /// The row left out of that table for a fault of its own whose field had, or may have had, that value, as one whose
    /// id was written by a name that its fault left unread: null when no such row was left out.
    /// </summary>
    internal (Location At, bool IsSure)? LeftOut(string table, string field, string value)
    {
        (Location, bool)? unsure = null;
        foreach (var (_, fields) in Dropped.Where(dropped => dropped.Table.Name == table))
        {
            var written = fields[field];
            if (written is not null && ResolvedIds.TryGetValue(written, out var resolved))
            {
                if ($"{resolved}" == value)
                {
                    return (fields.At, true);
                }
            }
            else if (written is ScalarNode { Value: var text })
            {
                if (text == value)
                {
                    return (fields.At, true);
                }

                unsure ??= IsNumber(value) && !IsNumber(text) ? (fields.At, false) : null;
            }
            else if (written is not null)
            {
                unsure ??= (fields.At, false);
            }
        }

        return unsure;
    }

    public void Add(string table, MapNode fields) => _added.Add((TableSchema.Named(table, fields.At), fields));

    /// <summary>Adds a row that a step has made, as if it had been written at that place.</summary>
    public void Add(string table, Location at, params (string Field, object Value)[] fields)
    {
        var row = new MapNode(at);
        foreach (var (field, value) in fields)
        {
            row.Add(new ScalarNode(at, field), ToNode(value, at));
        }

        Add(table, row);
    }

    public IEnumerable<(T Row, MapNode Source)> Of<T>() => Of(typeof(T)).Select(entry => ((T)entry.Row, entry.Source));

    public IReadOnlyList<(object Row, MapNode Source)> Of(Type copy) => _bound.GetValueOrDefault(copy) ?? [];

    internal void Store(object row, MapNode source)
    {
        _bound.TryAdd(row.GetType(), []);
        _bound[row.GetType()].Add((row, source));
    }

    private static bool IsNumber(string text) => long.TryParse(text, out _);

    private static Node ToNode(object value, Location at) => value switch
    {
        Node node => node,
        string text => new ScalarNode(at, text, quoted: true),
        bool flag => new ScalarNode(at, flag ? "true" : "false"),
        System.Collections.IEnumerable items => new ListNode(at, [.. items.Cast<object>().Select(item => ToNode(item, at))]),
        _ => new ScalarNode(at, FormattableString.Invariant($"{value}")),
    };
}
