using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellum;

/// <summary>A picture's place in an atlas, its size in design units and its nine-slice borders.</summary>
public sealed record PictureDefinition(string Name, int Atlas, Vector4 Uv, Vector2 Size, Insets Slices);

/// <summary>The content of a package's layout file.</summary>
public sealed record PackageDefinition(string Name)
{
    private static readonly JsonSerializerOptions Format = new()
    {
        IncludeFields = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingDefault,
    };

    public IReadOnlyList<string> Dependencies { get; init; } = [];

    public IReadOnlyList<ElementDefinition> Components { get; init; } = [];

    public IReadOnlyList<PictureDefinition> Pictures { get; init; } = [];

    /// <summary>The English text of each key that its components use.</summary>
    public Dictionary<string, string> Texts { get; init; } = [];

    public static PackageDefinition Read(byte[] file) =>
        JsonSerializer.Deserialize<PackageDefinition>(file, Format) ?? throw new InvalidDataException("Empty package.");

    public byte[] Write() => JsonSerializer.SerializeToUtf8Bytes(this, Format);
}
