/*
 * Reads and writes assets as JSON through one shared set of serializer options. Read and Write
 * both go through those options, whose Floats converters turn each listed struct into a flat array
 * by viewing its memory as floats, so field order in memory is the file format.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// The file form of models, effects and the like: JSON in which vectors, colours and matrices are arrays.
/// </summary>
public static class AssetJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        Converters =
        {
            new EnumNames(),
            new Floats<Vector2>(),
            new Floats<Vector3>(),
            new Floats<Vector4>(),
            new Floats<Quaternion>(),
            new Floats<Matrix4x4>(),
            new Floats<Color>(),
            new Floats<Rect>(),
        },
    };

    /// <summary>
    /// The JSON literal null deserializes to null for a reference type and ends in the
    /// InvalidDataException; malformed text already throws JsonException inside the serializer.
    /// </summary>
    public static T Read<T>(AssetFile file) =>
        JsonSerializer.Deserialize<T>(file.Bytes, Options) ?? throw new InvalidDataException("It is empty.");

    public static string Write<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>For structs that are nothing but floats.</summary>
    private sealed class Floats<T> : JsonConverter<T>
        where T : unmanaged
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // The span aliases this local, so assigning to number fills the struct in place.
            T value = default;
            foreach (ref var number in Numbers(ref value))
            {
                reader.Read();
                number = reader.GetSingle();
            }

            // Steps from the last number to the closing bracket, where the serializer expects a
            // converter to stop; an array of another length fails.
            reader.Read();
            return value;
        }

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var number in Numbers(ref value))
            {
                writer.WriteNumberValue(number);
            }

            writer.WriteEndArray();
        }

        private static Span<float> Numbers(ref T value) =>
            System.Runtime.InteropServices.MemoryMarshal.Cast<T, float>(new Span<T>(ref value));
    }
}
