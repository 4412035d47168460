using System.Security.Cryptography;
using System.Text.Json;

namespace Vx.Launch;

/// <summary>Lists the files of a content update by address. Each is published and stored under its SHA-256.</summary>
public sealed class ContentCatalog
{
    public byte[] Json { get; private init; } = "{}"u8.ToArray();

    public IReadOnlyDictionary<string, Entry> Files { get; private init; } = new Dictionary<string, Entry>();

    public string Hash => HashOf(Json);

    public static string HashOf(byte[] content) => Convert.ToHexStringLower(SHA256.HashData(content));

    public static ContentCatalog Parse(byte[] json)
    {
        var files = JsonSerializer.Deserialize<Dictionary<string, Entry>>(json) ?? [];

        // A hash becomes a file name, so it must be nothing else.
        if (!files.Values.All(file => file?.Hash?.Length == 2 * SHA256.HashSizeInBytes && file.Hash.All(char.IsAsciiHexDigit)))
            throw new InvalidDataException("The catalog holds an entry without a valid hash.");
        return new ContentCatalog { Json = json, Files = files };
    }

    public sealed record Entry(string Hash, long Size);
}
