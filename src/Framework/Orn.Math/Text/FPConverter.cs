using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Math;

/// <summary>
/// Writes an <see cref="FP"/> as a bare JSON number and reads it without going through floating point.
/// </summary>
public sealed class FPConverter : JsonConverter<FP>
{
    public override FP Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Null)
            throw new JsonException("A fixed-point number cannot be null.");

        var text = JsonElement.ParseValue(ref reader).ToString();
        if (text.AsSpan().ContainsAny('e', 'E')
            && decimal.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var expanded))
        {
            text = expanded.ToString(CultureInfo.InvariantCulture);
        }

        return FPTools.Parse(text);
    }

    public override void Write(Utf8JsonWriter writer, FP value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(value.AsFloat());
}
