using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>
/// The JSON of trees, robots and boards: public fields, and the class name wherever it may be a subclass.
/// </summary>
public static class FightJson
{
    private static readonly Type[] Classes =
        [.. new[] { typeof(TreeNode), typeof(ValueBase), typeof(FightJson) }.SelectMany(
            type => type.Assembly.GetExportedTypes())];

    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        MaxDepth = 512,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { NameSubclasses } },
    };

    public static T Read<T>(byte[] json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException("The file is empty.");

    public static byte[] Write<T>(T value) => JsonSerializer.SerializeToUtf8Bytes(value, Options);

    private static void NameSubclasses(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
            return;

        foreach (var type in Classes.Where(type => !type.IsAbstract && type.IsSubclassOf(info.Type)))
            (info.PolymorphismOptions ??= new()).DerivedTypes.Add(new JsonDerivedType(type, type.Name));
    }
}
