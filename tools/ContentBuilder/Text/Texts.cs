namespace ContentBuilder;

/// <summary>The English texts of the game, by key.</summary>
public sealed class Texts
{
    private readonly SortedDictionary<string, (string Text, Location At)> _texts = new(StringComparer.Ordinal);

    public IEnumerable<string> Keys => _texts.Keys;

    public string? this[string key] => _texts.TryGetValue(key, out var entry) ? entry.Text : null;

    /// <summary>Where the text of that key is written, if there is one.</summary>
    public Location? At(string key) => _texts.TryGetValue(key, out var entry) ? entry.At : null;

    public void Add(string key, string text, Location at)
    {
        if (!_texts.TryAdd(key, (text, at)))
        {
            throw new ContentException(at, $"the text '{key}' already stands at {_texts[key].At}");
        }
    }

    public string Require(Node key) =>
        this[key.Text] ?? throw key.Fault($"no text has the key '{key.Text}'{Spelling.Hint(key.Text, Keys)}");
}
