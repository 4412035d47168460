using System.Text;
using Vx.EffectFramework;

namespace ContentBuilder;

/// <summary>
/// All effects of a build. One is compiled, and gets its file and its row, when it is first asked for.
/// </summary>
public sealed class Effects
{
    private const uint FirstHashedId = 1_000_000;

    private readonly OrderedDictionary<string, (ScalarNode Key, Node Body)> _declared = [];
    private readonly Dictionary<uint, CompiledEffect> _compiled = [];
    private ContentBuild _build = null!;

    /// <summary>Ids in effects that some table must have, for checking once the tables are known.</summary>
    internal List<(string Table, string Key, Location At)> RowUses { get; } = [];

    internal HashSet<string> LevelParams { get; } = [];

    public static Effects Of(ContentBuild build)
    {
        var effects = build.Shared<Effects>();
        if (effects._build is null)
        {
            effects._build = build;
            build.EachEntry("effects", effects.Declare);
        }

        return effects;
    }

    /// <summary>
    /// A name that is a number is the id itself; any other is hashed, so ids don't depend on other files.
    /// </summary>
    public static uint IdOf(string name) => uint.TryParse(name, out var id)
        ? id
        : FirstHashedId + Encoding.UTF8.GetBytes(name).Aggregate(2166136261, (hash, part) => (hash ^ part) * 16777619)
            % (int.MaxValue - FirstHashedId);

    /// <summary>The effect that a node names or, under the given name, writes out.</summary>
    public CompiledEffect Resolve(Node node, string nameIfInline)
    {
        if (node is MapNode inline)
        {
            return Compile(nameIfInline, inline);
        }

        if (!_declared.TryGetValue(node.Text, out var declared))
        {
            throw node.Fault($"there is no effect '{node.Text}'{Spelling.Hint(node.Text, _declared.Keys)}");
        }

        return Compile(node.Text, declared.Body.Map);
    }

    /// <summary>The effect and all that it can give, directly or through others.</summary>
    public IEnumerable<uint> WithAllGiven(IEnumerable<uint> ids)
    {
        var found = ids.Distinct().ToList();
        for (var i = 0; i < found.Count; i++)
        {
            found.AddRange([.. (_compiled.GetValueOrDefault(found[i])?.Gives ?? []).Except(found)]);
        }

        return found;
    }

    internal void CompileDeclared()
    {
        foreach (var (name, (key, _)) in _declared)
        {
            _build.Try(() => Resolve(key, name));
        }
    }

    /// <summary>A fault unless the effect makes do with that many signals; it would read the others as 0.</summary>
    internal void RequireSignals(CompiledEffect effect, int given, Location at) => _build.Defer(() =>
    {
        if (effect.SignalsRead > given)
        {
            _build.Report(at, $"'{effect.Name}' reads s{effect.SignalsRead}, which it is not given here");
        }
    });

    private void Declare(ScalarNode name, Node body)
    {
        if (name.Value is "0" or "self"
            || !name.Value.All(letter => char.IsAsciiLetterOrDigit(letter) || letter == '_'))
        {
            throw name.Fault($"'{name.Value}' cannot name an effect: use letters, digits and '_'");
        }

        if (!_declared.TryAdd(name.Value, (name, body)))
        {
            throw name.Fault($"the effect '{name.Value}' already stands at {_declared[name.Value].Key.At}");
        }
    }

    private CompiledEffect Compile(string name, MapNode body)
    {
        var id = IdOf(name);
        if (_compiled.TryGetValue(id, out var known))
        {
            return known.Name == name
                ? known
                : throw body.Fault($"'{name}' and '{known.Name}' have one id; rename one");
        }

        var effect = _compiled[id] = new CompiledEffect(name, id);
        var address = $"Assets/AARes/EffectAssets/Effects/{name}.asset";
        _build.Try(() =>
        {
            var asset = new EffectReader(_build, effect).Read(body);
            _build.Output.Write(address, EffectJson.Write(asset), body.At);
            AddRows(asset, address, body);
        });
        return effect;
    }

    private void AddRows(GameEffectScriptableObj asset, string address, MapNode body)
    {
        var rows = _build.Shared<Rows>();
        var skill = body["skill"]?.UInt ?? 0;
        if (skill != 0)
        {
            RowUses.Add(("GameSkill", $"{skill}", body.Required("skill").At));
        }

        rows.Add(
            "EffectAsset", body.At, ("Id", asset.effectId), ("Asset", address), ("ProxyAsset", asset.effectProxy ?? ""),
            ("WrapSkill", skill));
        foreach (var (skin, view) in body["skins"]?.Map.Entries ?? [])
        {
            rows.Add("EffectAsset", skin.At, ("Id", asset.effectId), ("SkinId", skin), ("ProxyAsset", view));
        }
    }
}
