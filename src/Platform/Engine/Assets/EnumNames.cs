using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Engine;

/// <summary>
/// Enums written by their names and read by their names or numbers, as <see cref="JsonStringEnumConverter"/> reads and
/// writes them, with less code compiled for each enum. An enum is a value type, so the runtime compiles a converter's
/// methods anew for each one that it meets, and the content's types hold some hundred and fifty: the standard
/// converter's dozen methods for each came to some 1,800 methods compiled in a fight's client. Here the names and
/// values are kept in a table made once for each enum without generic code, and the converter of an enum only looks a
/// name, a number or a value up in it. What the table cannot answer alike (a name in another case, a list of flags, a
/// number in a string, a value with two names or none, and every error) goes to the standard converter, made for that
/// enum when first needed.
/// </summary>
public sealed class EnumNames : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    // Names are escaped by the options' encoder, as the standard converter escapes them. Where the options rename
    // dictionary keys, every key is the standard converter's.
    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(
            typeof(Converter<>).MakeGenericType(typeToConvert),
            new Table(typeToConvert, options.Encoder),
            options.DictionaryKeyPolicy is null)!;

    /// <summary>
    /// A converter for a field of the enum <paramref name="enumType"/> that reads and writes the field's value as its
    /// underlying number, with the names and errors of the enum's own converter in these options. Its generic code is
    /// that of the underlying type, one of a handful, where the enum's own converter's is compiled for each enum.
    /// </summary>
    public static JsonConverter OfBits(Type enumType, JsonSerializerOptions options)
    {
        var table = new Table(enumType, options.Encoder);
        return Type.GetTypeCode(Enum.GetUnderlyingType(enumType)) switch
        {
            TypeCode.SByte => new Bits<sbyte>(enumType, table),
            TypeCode.Byte => new Bits<byte>(enumType, table),
            TypeCode.Int16 => new Bits<short>(enumType, table),
            TypeCode.UInt16 => new Bits<ushort>(enumType, table),
            TypeCode.Int32 => new Bits<int>(enumType, table),
            TypeCode.UInt32 => new Bits<uint>(enumType, table),
            TypeCode.Int64 => new Bits<long>(enumType, table),
            _ => new Bits<ulong>(enumType, table),
        };
    }

    /// <summary>
    /// A converter for a field of the list <paramref name="listType"/> of the enum <paramref name="enumType"/>, read
    /// into a new list and written as the reader writes a list, each item as <see cref="OfBits"/> has it, with no
    /// generic code for the enum or its list.
    /// </summary>
    public static JsonConverter OfListOfBits(Type listType, Type enumType, JsonSerializerOptions options) =>
        new ListOfBits(listType, enumType, new Table(enumType, options.Encoder));

    /// <summary>
    /// An enum's names by value and values by name, each value as the bits of its underlying type, widened with zeros.
    /// </summary>
    private sealed class Table
    {
        // The longest name looked up here; a longer text is left to the standard converter.
        private const int LongestName = 128;

        private readonly Dictionary<string, ulong> _values = new(StringComparer.Ordinal);
        private readonly Dictionary<ulong, JsonEncodedText> _names = [];
        private readonly Dictionary<string, ulong>.AlternateLookup<ReadOnlySpan<char>> _lookup;
        private readonly TypeCode _underlying;

        public Table(Type type, System.Text.Encodings.Web.JavaScriptEncoder? encoder)
        {
            _lookup = _values.GetAlternateLookup<ReadOnlySpan<char>>();
            _underlying = Type.GetTypeCode(Enum.GetUnderlyingType(type));

            // Names of the file's own choosing, and bits laid out otherwise, are the standard converter's alone.
            var fields = type.GetFields(BindingFlags.Public | BindingFlags.Static);
            var renamed = fields.Any(field => field.IsDefined(typeof(JsonStringEnumMemberNameAttribute)));
            if (renamed || !BitConverter.IsLittleEndian)
                return;

            HashSet<ulong> named = [];
            HashSet<ulong> twice = [];
            foreach (var field in fields)
            {
                var bits = Bits(field.GetRawConstantValue()!);
                _values[field.Name] = bits;
                if (!named.Add(bits))
                    twice.Add(bits);
            }

            // Which of two names for one value is written is the standard converter's to choose.
            foreach (var (name, bits) in _values)
            {
                if (!twice.Contains(bits))
                    _names[bits] = JsonEncodedText.Encode(name, encoder);
            }
        }

        public bool TryName(ulong bits, out JsonEncodedText name) => _names.TryGetValue(bits, out name);

        /// <summary>The enum's value of the bits, boxed.</summary>
        public object Box(Type enumType, ulong bits) => Enum.ToObject(enumType, _underlying switch
        {
            TypeCode.SByte => (object)(sbyte)bits,
            TypeCode.Byte => (byte)bits,
            TypeCode.Int16 => (short)bits,
            TypeCode.UInt16 => (ushort)bits,
            TypeCode.Int32 => (int)bits,
            TypeCode.UInt32 => (uint)bits,
            TypeCode.Int64 => (long)bits,
            _ => bits,
        });

        /// <summary>The bits of a boxed value of the enum.</summary>
        public ulong BitsOf(object value) => _underlying switch
        {
            TypeCode.SByte => (byte)(sbyte)value,
            TypeCode.Byte => (byte)value,
            TypeCode.Int16 => (ushort)(short)value,
            TypeCode.UInt16 => (ushort)value,
            TypeCode.Int32 => (uint)(int)value,
            TypeCode.UInt32 => (uint)value,
            TypeCode.Int64 => (ulong)(long)value,
            _ => (ulong)value,
        };

        /// <summary>The value of a string token that is one of the names as it stands.</summary>
        public bool TryReadName(ref Utf8JsonReader reader, out ulong bits)
        {
            bits = 0;
            var length = reader.HasValueSequence ? reader.ValueSequence.Length : reader.ValueSpan.Length;
            if (length > LongestName)
                return false;

            // A text's characters are never more than its bytes, escaped or not.
            Span<char> text = stackalloc char[LongestName];
            return _lookup.TryGetValue(text[..reader.CopyString(text)], out bits);
        }

        /// <summary>The value of a token that is a name as it stands, or a number that the enum's type holds.</summary>
        public bool TryRead(ref Utf8JsonReader reader, out ulong bits)
        {
            bits = 0;
            switch (reader.TokenType)
            {
                case JsonTokenType.String:
                    return TryReadName(ref reader, out bits);
                case JsonTokenType.Number:
                    return TryReadNumber(ref reader, out bits);
                default:
                    return false;
            }
        }

        private bool TryReadNumber(ref Utf8JsonReader reader, out ulong bits)
        {
            bits = 0;
            switch (_underlying)
            {
                case TypeCode.SByte when reader.TryGetSByte(out var number):
                    bits = (byte)number;
                    return true;
                case TypeCode.Byte when reader.TryGetByte(out var number):
                    bits = number;
                    return true;
                case TypeCode.Int16 when reader.TryGetInt16(out var number):
                    bits = (ushort)number;
                    return true;
                case TypeCode.UInt16 when reader.TryGetUInt16(out var number):
                    bits = number;
                    return true;
                case TypeCode.Int32 when reader.TryGetInt32(out var number):
                    bits = (uint)number;
                    return true;
                case TypeCode.UInt32 when reader.TryGetUInt32(out var number):
                    bits = number;
                    return true;
                case TypeCode.Int64 when reader.TryGetInt64(out var number):
                    bits = (ulong)number;
                    return true;
                case TypeCode.UInt64 when reader.TryGetUInt64(out var number):
                    bits = number;
                    return true;
                default:
                    return false;
            }
        }

        private static ulong Bits(object value) => value switch
        {
            sbyte number => (byte)number,
            short number => (ushort)number,
            int number => (uint)number,
            long number => (ulong)number,
            _ => Convert.ToUInt64(value, System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    private sealed class Converter<T>(Table table, bool keysByTable) : JsonConverter<T>
        where T : struct, Enum
    {
        private JsonConverter<T>? _standard;

        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            table.TryRead(ref reader, out var bits)
                ? Unsafe.As<ulong, T>(ref bits)
                : Standard(options).Read(ref reader, typeToConvert, options);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (table.TryName(Bits(value), out var name))
                writer.WriteStringValue(name);
            else
                Standard(options).Write(writer, value, options);
        }

        public override T ReadAsPropertyName(
            ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            keysByTable && table.TryReadName(ref reader, out var bits)
                ? Unsafe.As<ulong, T>(ref bits)
                : Standard(options).ReadAsPropertyName(ref reader, typeToConvert, options);

        public override void WriteAsPropertyName(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
        {
            if (keysByTable && table.TryName(Bits(value), out var name))
                writer.WritePropertyName(name);
            else
                Standard(options).WriteAsPropertyName(writer, value, options);
        }

        private static ulong Bits(T value) => Unsafe.SizeOf<T>() switch
        {
            1 => Unsafe.As<T, byte>(ref value),
            2 => Unsafe.As<T, ushort>(ref value),
            4 => Unsafe.As<T, uint>(ref value),
            _ => Unsafe.As<T, ulong>(ref value),
        };

        private JsonConverter<T> Standard(JsonSerializerOptions options) =>
            _standard ??= (JsonConverter<T>)new JsonStringEnumConverter().CreateConverter(typeof(T), options);
    }

    /// <summary>
    /// The value read by the options' own converter for <paramref name="type"/>. Where that fails, the reader's error
    /// says where in the text it fell, as it does for a value that it reads itself, and holds the converter's within.
    /// </summary>
    /// <param name="item">The index of the value in the list being read, if it is an item of one.</param>
    private static object? ReadOwn(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options, int? item = null)
    {
        try
        {
            return JsonSerializer.Deserialize(ref reader, type, options);
        }
        catch (JsonException error)
        {
            throw new UnreadValueException(type, item, error);
        }
    }

    /// <summary>
    /// A value that <paramref name="type"/> cannot hold, told as the reader tells it of a value that it reads itself:
    /// the type, then the path, line and position that the reader gives the error on its way out. The reader would
    /// name the type of the field as read here, an enum's underlying number or a list as an object, and leave out an
    /// item's index, as the item is read within the field.
    /// </summary>
    private sealed class UnreadValueException(Type type, int? item, Exception inner) : JsonException(null, inner)
    {
        public override string Message => Path is null
            ? $"The JSON value could not be converted to {type}."
            : $"The JSON value could not be converted to {type}. Path: {Path}{(item is { } index ? $"[{index}]" : "")}"
                + $" | LineNumber: {LineNumber} | BytePositionInLine: {BytePositionInLine}.";
    }

    /// <summary>
    /// An enum's value as the number of its underlying type: what the table answers is read and written here, and the
    /// rest goes through the options to the enum's own converter, which is then made for that enum alone.
    /// </summary>
    private sealed class Bits<TBits>(Type enumType, Table table) : JsonConverter<TBits>
        where TBits : unmanaged
    {
        public override TBits Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (table.TryRead(ref reader, out var bits))
                return Unsafe.As<ulong, TBits>(ref bits);

            return (TBits)ReadOwn(ref reader, enumType, options)!;
        }

        public override void Write(Utf8JsonWriter writer, TBits value, JsonSerializerOptions options)
        {
            ulong bits = 0;
            Unsafe.As<ulong, TBits>(ref bits) = value;
            if (table.TryName(bits, out var name))
                writer.WriteStringValue(name);
            else
                JsonSerializer.Serialize(writer, Enum.ToObject(enumType, value), enumType, options);
        }
    }

    private sealed class ListOfBits(Type listType, Type enumType, Table table) : JsonConverter<object>
    {
        public override object? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            // What is not an array fails as the reader's own list fails.
            if (reader.TokenType != JsonTokenType.StartArray)
                return ReadOwn(ref reader, listType, options);

            var list = (System.Collections.IList)Activator.CreateInstance(listType)!;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                list.Add(table.TryRead(ref reader, out var bits)
                    ? table.Box(enumType, bits)
                    : ReadOwn(ref reader, enumType, options, list.Count));
            }

            return list;
        }

        public override void Write(Utf8JsonWriter writer, object value, JsonSerializerOptions options)
        {
            writer.WriteStartArray();
            foreach (var item in (System.Collections.IList)value)
            {
                if (table.TryName(table.BitsOf(item!), out var name))
                    writer.WriteStringValue(name);
                else
                    JsonSerializer.Serialize(writer, item, enumType, options);
            }

            writer.WriteEndArray();
        }
    }
}
