using System.Text.Json.Serialization;

namespace Vellum;

/// <summary>
/// The layout file's format, worked out at build time: the first package then reads without the serializer first
/// inspecting every type by reflection, which cost the start a good part of its time.
/// </summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    Converters = [typeof(SharedTexts)])]
[JsonSerializable(typeof(PackageDefinition))]
internal sealed partial class PackageFormat : JsonSerializerContext;
