namespace Vx.Fight;

/// <summary>The templates of one kind by id. One that was not preloaded is loaded when first asked for.</summary>
/// <param name="addressOf">Null when the id has no row.</param>
internal sealed class TemplateCache(string tag, string rowName, Func<uint, string?> addressOf)
{
    private readonly Dictionary<uint, SceneObject?> _templates = [];

    public string Tag => tag;

    public int Count => _templates.Count;

    public string? AddressOf(uint id) => addressOf(id);

    public void Add(uint id, SceneObject template) => _templates.TryAdd(id, template);

    public void Clear() => _templates.Clear();

    public bool TryGet(uint id, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out SceneObject? template)
    {
        if (_templates.TryGetValue(id, out template))
            return template is not null;
        if (addressOf(id) is not { } address)
        {
            Logging.LogError(FightAssetLoadManager.Instance, $"Cannot get {rowName} by id {id}");
            return false;
        }

        _templates[id] = template = AssetLoadManager.Instance.LoadAssetSync<SceneObject>(address, tag);
        return template is not null;
    }
}
