using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The built form of trees, robots and boards: that of effects, which trees may contain, widened.</summary>
public static class FightJson
{
    private static readonly Type[] Classes =
        [.. typeof(TreeNode).Assembly.GetExportedTypes(), .. typeof(FightJson).Assembly.GetExportedTypes()];

    private static readonly JsonSerializerOptions Options = new(EffectJson.Options)
    {
        // A parameter may start out as true or -1, so a false or a 0 must be written too.
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        MaxDepth = 512,
        TypeInfoResolver = EffectJson.Options.TypeInfoResolver!.WithAddedModifier(Widen),
    };

    public static T Read<T>(byte[] json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException("It is empty.");

    public static byte[] Write<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>Leaves out what only a running tree knows, and names the class wherever it may be a subclass.</summary>
    private static void Widen(JsonTypeInfo info)
    {
        foreach (var derived in info.Properties.Where(member => member.Set == null).ToList())
            info.Properties.Remove(derived);

        if (!Classes.Contains(info.Type))
            return;

        foreach (var type in Classes.Where(type => !type.IsAbstract && type.IsSubclassOf(info.Type)))
            (info.PolymorphismOptions ??= new()).DerivedTypes.Add(new JsonDerivedType(type, type.Name));
    }
}
