namespace ContentBuilder;

/// <summary>
/// Builds the <c>effects</c> sections, and the effects that rows name or write out in their id fields.
/// </summary>
public sealed class EffectStep : IContentStep
{
    private static readonly Dictionary<string, string> EffectFields = new()
    {
        ["GameSkill"] = "Effects",
        ["FightNPCCfg"] = "EffectIds",
    };

    public Stage Stage => Stage.Composites;

    public void Run(ContentBuild build)
    {
        Effects.Of(build).CompileDeclared();
        build.EachEntry("rows", (table, rows) =>
        {
            if (EffectFields.TryGetValue(table.Value, out var field))
            {
                foreach (var row in rows.Items)
                {
                    build.Try(() => ResolveField(build, $"{table.Value}{row.Map.Required("Id").Text}", row.Map[field]));
                }
            }
        });
    }

    private static void ResolveField(ContentBuild build, string rowName, Node? field)
    {
        var effects = Effects.Of(build);
        var ids = build.Shared<Rows>().ResolvedIds;
        foreach (var (index, node) in (field?.Items ?? []).Index())
        {
            // A faulty effect is reported here; its row should not fail over it a second time.
            ids.TryAdd(node, 0);
            build.Try(() =>
            {
                if (ids[node] == 0)
                {
                    var effect = effects.Resolve(node, $"{rowName}.{index + 1}");
                    effects.RequireSignals(effect, 0, node.At);
                    ids[node] = effect.Id;
                }
            });
        }
    }
}
