/*
 * Collects a section's named maps and hands them out with "extends" and "children" resolved. The
 * constructor reads all entries before Each resolves any, so a definition may extend one that is
 * written further down. Resolve lays inherited maps in the order they are named, then the map's
 * own fields on top.
 */
namespace ContentBuilder;

/// <summary>The named maps of one section, any of which may be laid over others that it <c>extends</c>.</summary>
internal sealed class Definitions
{
    private readonly Dictionary<string, MapNode> _written = [];
    private readonly ContentBuild _build;

    public Definitions(ContentBuild build, string section)
    {
        _build = build;
        build.EachEntry(section, (name, value) =>
        {
            if (!_written.TryAdd(name.Value, AsMap(value)))
            {
                throw name.Fault($"'{name.Value}' is already defined at {_written[name.Value].At}");
            }
        });
    }

    /// <summary>Where a node's <c>extends</c> is looked up if not among these.</summary>
    public Definitions? Fallback { get; init; }

    /// <summary>Handles each definition with its inheritance resolved, down through its <c>children</c>.</summary>
    public void Each(Action<string, MapNode> handle)
    {
        foreach (var (name, map) in _written)
        {
            // Resolving happens inside Try together with the handler, so a fault in "extends" is
            // treated like one the handler throws.
            _build.Try(() => handle(name, Resolve(map, [map])));
        }
    }

    /// <summary>
    /// A name with nothing after it counts as an empty map.
    /// </summary>
    private static MapNode AsMap(Node node) => node is ScalarNode { IsEmpty: true } ? new MapNode(node.At) : node.Map;

    private MapNode Resolve(MapNode map, MapNode[] trail)
    {
        var result = new MapNode(map.At);
        foreach (var name in map["extends"]?.Items ?? [])
        {
            var inherited = _written.GetValueOrDefault(name.Text) ?? Fallback?._written.GetValueOrDefault(name.Text)
                ?? throw name.Fault($"nothing is named '{name.Text}'{Spelling.Hint(name.Text, _written.Keys)}");
            // The trail holds the maps being resolved. If A extends B and B extends A, the trail
            // is A, B when A turns up again; without this the recursion would not end.
            if (trail.Contains(inherited))
            {
                throw name.Fault($"'{name.Text}' contains itself");
            }

            // Labels belong to the definition that states them and are not inherited.
            result = result.Overlay(Resolve(inherited, [.. trail, inherited]).Without("labels"));
        }

        var own = map.Without("extends", "children");
        foreach (var (key, value) in map.Entries.Where(entry => entry.Key.Value == "children"))
        {
            var children = new MapNode(value.At);
            foreach (var (name, child) in value.Items.SelectMany(item => item.Map.Entries))
            {
                // A child gets the same trail, so a template that extends itself from within its
                // own children is caught too.
                children.Add(name, Resolve(AsMap(child), trail));
            }

            own.Add(key, children);
        }

        return result.Overlay(own);
    }
}
