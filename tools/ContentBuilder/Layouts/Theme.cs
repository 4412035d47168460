namespace ContentBuilder;

/// <summary>
/// The named colours, shapes, styles and presets of the files that lie directly in <c>content/ui</c>, and for each
/// package the pictures that go first in its atlases and those that stand alone.
/// </summary>
internal sealed class Theme
{
    private readonly Dictionary<string, Dictionary<string, Node>> _sections = new()
    {
        ["colors"] = [],
        ["shapes"] = [],
        ["styles"] = [],
        ["defaults"] = [],
        ["presets"] = [],
        ["atlases"] = [],
    };

    public void Add(MapNode file)
    {
        foreach (var (section, entries) in file.AllowOnly(_sections.Keys).Entries)
        {
            foreach (var (name, value) in entries.Items.SelectMany(item => item.Map.Entries))
            {
                if (!_sections[section.Value].TryAdd(name.Value, value))
                {
                    throw name.Fault($"'{name.Value}' already stands at {_sections[section.Value][name.Value].At}");
                }
            }
        }
    }

    public Node? Find(string section, string name) => _sections[section].GetValueOrDefault(name);

    public IReadOnlyDictionary<string, Node> All(string section) => _sections[section];

    public Node Require(string section, Node name) => Find(section, name.Text)
        ?? throw name.NotAmong($"unknown {section[..^1]}", _sections[section].Keys);

    /// <summary>A map's own fields over those of the styles that it names.</summary>
    public Fields Styled(MapNode map, int depth = 0)
    {
        var fields = new Fields();
        foreach (var name in map["style"]?.Items ?? [])
        {
            var style = depth < 16
                ? Require("styles", name).Map
                : throw name.Fault($"the style '{name.Text}' uses itself");
            fields = fields.With(Styled(style, depth + 1));
        }

        return fields.With(new Fields(map.Without("style")));
    }
}
