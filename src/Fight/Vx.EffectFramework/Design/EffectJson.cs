using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Vx.EffectFramework;

/// <summary>
/// The built form of effects: JSON in which a value, targeting, life or step names its kind. Where one effect refers
/// to another, only the other's name, id and marks are stored.
/// </summary>
public static class EffectJson
{
    // The effects' classes are plain ones, made without the reader's generic code for each enum that they hold.
    public static JsonSerializerOptions Options { get; } =
        Over(new Engine.FieldContracts(new DefaultJsonTypeInfoResolver()));

    /// <summary>The options over <paramref name="contracts"/>, with the kinds named.</summary>
    public static JsonSerializerOptions Over(IJsonTypeInfoResolver contracts) => new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new Engine.EnumNames() },
        TypeInfoResolver = contracts.WithAddedModifier(NameKinds),
    };

    public static T Read<T>(ReadOnlySpan<byte> json) =>
        JsonSerializer.Deserialize<T>(json, Options) ?? throw new InvalidDataException("It is empty.");

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    private static void NameKinds(JsonTypeInfo info)
    {
        if (!info.Type.IsAbstract || info.Type.Assembly != typeof(EffectJson).Assembly)
        {
            return;
        }

        info.PolymorphismOptions = new();
        var kinds = Engine.TypeCatalog.AssignableTo(info.Type.Assembly, info.Type)
            .Where(type => !type.IsAbstract && type.IsSubclassOf(info.Type));
        foreach (var kind in kinds)
        {
            info.PolymorphismOptions.DerivedTypes.Add(new(kind, kind.Name));
        }
    }
}
