using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vellum;

/// <summary>
/// Reads each text of a layout file once, however often the file repeats it: a package's settings name the same few
/// properties thousands of times over ("width", "height", "anchor"), and every copy stayed as long as the package did.
/// Texts are shared within one file's reading only, so nothing outlives the packages that hold them.
/// </summary>
internal sealed class SharedTexts : JsonConverter<string>
{
    [ThreadStatic]
    private static Dictionary<string, string>? t_read;

    /// <summary>Runs a reading of a layout file, whose texts are then shared.</summary>
    public static T Reading<T>(Func<T> read)
    {
        var outer = t_read;
        t_read = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            return read();
        }
        finally
        {
            t_read = outer;
        }
    }

    public override string? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        Shared(reader.GetString());

    public override string ReadAsPropertyName(
        ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => Shared(reader.GetString()!)!;

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WriteStringValue(value);

    public override void WriteAsPropertyName(Utf8JsonWriter writer, string value, JsonSerializerOptions options) =>
        writer.WritePropertyName(value);

    private static string? Shared(string? text)
    {
        if (text is null || t_read is not { } read)
        {
            return text;
        }

        if (read.TryGetValue(text, out var known))
        {
            return known;
        }

        read[text] = text;
        return text;
    }
}
