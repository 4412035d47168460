/*
 * Holds one mapping as a list of pairs, so authored order survives, and finds a key by a scan that
 * respects case. Add keeps keys unique, while Without and Overlay write the private list of a new
 * map directly and must keep that rule themselves. Neither changes the maps it reads, but values
 * that are not merged are shared with the result.
 */
namespace ContentBuilder;

/// <summary>A YAML mapping in authored order. A key may stand only once.</summary>
public sealed class MapNode(Location at) : Node(at)
{
    private readonly List<(ScalarNode Key, Node Value)> _entries = [];

    public IReadOnlyList<(ScalarNode Key, Node Value)> Entries => _entries;

    public Node? this[string key] => IndexOf(key) is >= 0 and var index ? _entries[index].Value : null;

    /// <summary>
    /// A key with an empty value counts as present.
    /// </summary>
    public Node Required(string key) => this[key] ?? throw Fault($"'{key}' is missing");

    public void Add(ScalarNode key, Node value)
    {
        if (IndexOf(key.Value) >= 0)
        {
            throw key.Fault($"duplicate key '{key.Value}'");
        }

        _entries.Add((key, value));
    }

    /// <summary>Refuses every key but the given ones.</summary>
    public MapNode AllowOnly(params IReadOnlyCollection<string> keys)
    {
        foreach (var (key, _) in _entries)
        {
            if (!keys.Contains(key.Value))
            {
                throw key.Fault($"unknown field '{key.Value}'{Spelling.Hint(key.Value, keys)}");
            }
        }

        return this;
    }

    public MapNode Without(params IReadOnlyCollection<string> keys)
    {
        var result = new MapNode(At);
        result._entries.AddRange(_entries.Where(entry => !keys.Contains(entry.Key.Value)));
        return result;
    }

    /// <summary>A copy with the other map laid over it: maps merge key by key, anything else is replaced.</summary>
    public MapNode Overlay(MapNode over)
    {
        var result = new MapNode(over.At);
        result._entries.AddRange(_entries);
        foreach (var (key, value) in over._entries)
        {
            // A key in both maps keeps its position, and new keys go to the end. Laying {a: {y:
            // 3}} over {a: {x: 1, y: 2}} gives {a: {x: 1, y: 3}}, but a list replaces the old list
            // whole.
            var index = result.IndexOf(key.Value);
            if (index < 0)
            {
                result._entries.Add((key, value));
            }
            else
            {
                var merged = result._entries[index].Value is MapNode under && value is MapNode top
                    ? under.Overlay(top)
                    : value;
                result._entries[index] = (key, merged);
            }
        }

        return result;
    }

    private int IndexOf(string key)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Key.Value == key)
            {
                return i;
            }
        }

        return -1;
    }
}
