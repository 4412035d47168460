using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Math;

/// <summary>Writes a vector as three floats, for dumps. It is one-way: reading gives the zero vector.</summary>
public sealed class FixedVectorConverter : JsonConverter<FixedVector>
{
    public override FixedVector Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        reader.Skip();
        return default;
    }

    public override void Write(Utf8JsonWriter writer, FixedVector value, JsonSerializerOptions options)
    {
        var shape = new SimpleVector(value.x.AsFloat(), value.y.AsFloat(), value.z.AsFloat());
        JsonSerializer.Serialize(writer, shape, options);
    }

    private readonly record struct SimpleVector(float x, float y, float z);
}
