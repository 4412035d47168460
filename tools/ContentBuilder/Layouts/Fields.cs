/*
 * Keeps an element's fields by name and layers one set over another, leaving both sets as they
 * were. Building from a map splits 'size' into 'width' and 'height', so an upper layer can replace
 * one side alone. With copies this set through Where and writes the upper entries over the copy,
 * so a replaced field keeps its place in the order.
 */
namespace ContentBuilder;

/// <summary>The fields of an element, as they stand after styles and inheritance.</summary>
internal sealed class Fields
{
    private static readonly string[] MergedByName = ["controllers", "transitions", "pages", "link", "show", "hide"];

    private readonly OrderedDictionary<string, (ScalarNode Key, Node Value)> _entries = [];

    public Fields()
    {
    }

    public Fields(MapNode map)
    {
        foreach (var (key, value) in map.Entries)
        {
            if (key.Value == "size")
            {
                _entries["width"] = (new ScalarNode(key.At, "width"), Side(value, 0));
                _entries["height"] = (new ScalarNode(key.At, "height"), Side(value, 1));
            }
            else
            {
                _entries[key.Value] = (key, value);
            }
        }
    }

    public IEnumerable<(ScalarNode Key, Node Value)> Entries => _entries.Values;

    public Node? this[string name] => _entries.TryGetValue(name, out var entry) ? entry.Value : null;

    /// <summary>The entries of a field that is a map; none when it is absent.</summary>
    public IEnumerable<(ScalarNode Key, Node Value)> EntriesOf(string name) =>
        this[name]?.Items.SelectMany(item => item.Map.Entries) ?? [];

    public Fields With(Fields over)
    {
        var result = Where(_ => true);
        foreach (var (key, value) in over.Entries)
        {
            // A text and a text key are two ways to say one thing, and so are a shape and its fill.
            string[] outdated = key.Value switch
            {
                "text" => ["key"],
                "key" => ["text"],
                "shape" => ["fill", "radius"],
                _ => [],
            };
            // A field that the upper layer writes itself stays. Without that check, a layer with
            // 'fill' before 'shape' would lose the fill just stored.
            foreach (var name in outdated.Where(name => over[name] is null))
            {
                result._entries.Remove(name);
            }

            var merges = MergedByName.Contains(key.Value) && this[key.Value] is MapNode && value is MapNode;
            result._entries[key.Value] = (key, merges ? Merge(this[key.Value]!.Map, value.Map) : value);
        }

        return result;
    }

    public Fields Where(Func<string, bool> keep)
    {
        var result = new Fields();
        foreach (var (name, entry) in _entries.Where(entry => keep(entry.Key)))
        {
            result._entries[name] = entry;
        }

        return result;
    }

    /// <summary>
    /// Merges one level deep: {a: 1, b: 2} under {b: 3} gives {a: 1, b: 3}. Shared names leave the
    /// lower map first, so the upper value replaces the lower one whole.
    /// </summary>
    private static MapNode Merge(MapNode under, MapNode over) =>
        under.Without([.. over.Entries.Select(entry => entry.Key.Value)]).Overlay(over);

    /// <summary>
    /// One length serves both sides. Inside a map, a list holds one size for each page, not a pair:
    /// [[10, 20], [30, 40]] gives [10, 30] for axis 0.
    /// </summary>
    private static Node Side(Node size, int axis) => size switch
    {
        ListNode { Values: [_, _] sides } => sides[axis],
        ListNode => throw size.Fault("a size is one length or [width, height]"),
        MapNode paged => MapValues(paged, pages => pages switch
        {
            ListNode list => new ListNode(list.At, [.. list.Values.Select(page => Side(page, axis))]),
            MapNode named => MapValues(named, page => Side(page, axis)),
            _ => pages,
        }),
        _ => size,
    };

    private static MapNode MapValues(MapNode map, Func<Node, Node> change)
    {
        var result = new MapNode(map.At);
        foreach (var (key, value) in map.Entries)
        {
            result.Add(key, change(value));
        }

        return result;
    }
}
