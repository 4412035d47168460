using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The built form of trees, robots and boards: that of effects, which trees may contain, widened.</summary>
public static class FightJson
{
    private static readonly System.Reflection.Assembly[] Assemblies = [typeof(TreeNode).Assembly, typeof(FightJson).Assembly];

    private static readonly JsonSerializerOptions Options = Over(EffectJson.Options);

    /// <summary>The effects' options, widened to trees, robots and boards.</summary>
    public static JsonSerializerOptions Over(JsonSerializerOptions effects) => new(effects)
    {
        // A parameter may start out as true or -1, so a false or a 0 must be written too.
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        MaxDepth = 512,
        TypeInfoResolver = effects.TypeInfoResolver!.WithAddedModifier(Widen),
    };

    public static T Read<T>(byte[] json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException("It is empty.");

    public static byte[] Write<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    /// <summary>Leaves out what only a running tree knows, and names the class wherever it may be a subclass.</summary>
    private static void Widen(JsonTypeInfo info)
    {
        foreach (var derived in info.Properties.Where(member => member.Set == null).ToList())
            info.Properties.Remove(derived);

        if (!IsClassOfTrees(info.Type))
            return;

        var kinds = Assemblies.SelectMany(assembly => Engine.TypeCatalog.AssignableTo(assembly, info.Type))
            .Where(type => type.IsVisible && !type.IsAbstract && type.IsSubclassOf(info.Type));
        foreach (var type in kinds)
            (info.PolymorphismOptions ??= new()).DerivedTypes.Add(new JsonDerivedType(type, type.Name));
    }

    /// <summary>Whether the type is one that the assemblies of trees and fights show to others, as declared.</summary>
    private static bool IsClassOfTrees(Type type) =>
        type is { IsVisible: true, HasElementType: false, IsConstructedGenericType: false, IsGenericParameter: false }
        && Assemblies.Contains(type.Assembly);
}
