using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Engine;

/// <summary>
/// The contracts of plain classes, nothing but public fields over a constructor without parameters, as the reader
/// makes them by reflection, but with each field of an enum read as its underlying number
/// (<see cref="EnumNames.OfBits"/>), and each list of an enum by a converter of no generic code
/// (<see cref="EnumNames.OfListOfBits"/>). The reader's own contract compiles its property code anew for each enum, a
/// value type, that a field holds, and its list code for each list of one; the effects' classes hold a hundred enums.
/// Every other type, and a class with properties, attributes of the reader's, read-only or required fields, or fields
/// of one name twice, is left to <paramref name="others"/>, as are the enums of options that do not read them through
/// <see cref="EnumNames"/>.
/// </summary>
public sealed class FieldContracts(IJsonTypeInfoResolver others) : IJsonTypeInfoResolver
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // The converters of enums and of their lists, by the type and the encoder of the names.
    private readonly ConcurrentDictionary<(Type, System.Text.Encodings.Web.JavaScriptEncoder?), JsonConverter> _enums =
        [];

    public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options) =>
        IsPlain(type, options) ? Contract(type, options) : others.GetTypeInfo(type, options);

    private JsonTypeInfo Contract(Type type, JsonSerializerOptions options)
    {
        var info = JsonTypeInfo.CreateJsonTypeInfo(type, options);
        if (!type.IsAbstract)
            info.CreateObject = () => Activator.CreateInstance(type)!;

        // The reader's order: the class's own fields first, then each base's, each in the order declared.
        for (var current = type; current != typeof(object); current = current!.BaseType)
        {
            foreach (var field in current!.GetFields(Declared).Where(field => field.IsPublic))
                info.Properties.Add(Property(info, field, options));
        }

        return info;
    }

    private JsonPropertyInfo Property(JsonTypeInfo info, FieldInfo field, JsonSerializerOptions options)
    {
        if (ListOfEnumByName(field.FieldType, options) is { } itemType)
        {
            var list = info.CreateJsonPropertyInfo(typeof(object), field.Name);
            list.AttributeProvider = field;
            list.CustomConverter = _enums.GetOrAdd(
                (field.FieldType, options.Encoder), key => EnumNames.OfListOfBits(key.Item1, itemType, options));
            list.Get = field.GetValue;
            list.Set = field.SetValue;
            return list;
        }

        var enumType = field.FieldType.IsEnum && ReadsByName(field.FieldType, options) ? field.FieldType : null;
        var property = info.CreateJsonPropertyInfo(
            enumType is null ? field.FieldType : Enum.GetUnderlyingType(enumType), field.Name);
        property.AttributeProvider = field;
        property.Get = field.GetValue;
        if (enumType is null)
        {
            property.Set = field.SetValue;
        }
        else
        {
            property.CustomConverter = _enums.GetOrAdd(
                (enumType, options.Encoder), key => EnumNames.OfBits(key.Item1, options));
            property.Set = (target, bits) => field.SetValue(target, Enum.ToObject(enumType, bits!));
        }

        return property;
    }

    /// <summary>The enum of a list that the options read as the reader reads a list, each item by name.</summary>
    private static Type? ListOfEnumByName(Type type, JsonSerializerOptions options) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
        && type.GetGenericArguments()[0] is { IsEnum: true } item && ReadsByName(item, options)
        && !options.Converters.Any(converter => converter.CanConvert(type))
            ? item
            : null;

    /// <summary>Whether the options' converter for the enum is the one of names kept in a table.</summary>
    private static bool ReadsByName(Type enumType, JsonSerializerOptions options) =>
        options.Converters.FirstOrDefault(converter => converter.CanConvert(enumType)) is EnumNames;

    private static bool IsPlain(Type type, JsonSerializerOptions options)
    {
        if (!options.IncludeFields || options.PropertyNamingPolicy is not null || options.RespectNullableAnnotations
            || options.PreferredObjectCreationHandling != JsonObjectCreationHandling.Replace)
            return false;

        if (!type.IsClass || type.IsArray || type.IsGenericType || type == typeof(string) || type == typeof(object)
            || typeof(IEnumerable).IsAssignableFrom(type) || typeof(Delegate).IsAssignableFrom(type)
            || type.Assembly == typeof(object).Assembly || type.Assembly == typeof(JsonSerializer).Assembly)
            return false;

        if (!type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not { IsPublic: true })
            return false;

        if (options.Converters.Any(converter => converter.CanConvert(type))
            || typeof(IJsonOnDeserializing).IsAssignableFrom(type) || typeof(IJsonOnDeserialized).IsAssignableFrom(type)
            || typeof(IJsonOnSerializing).IsAssignableFrom(type) || typeof(IJsonOnSerialized).IsAssignableFrom(type))
            return false;

        HashSet<string> names = [];
        for (var current = type; current != typeof(object); current = current!.BaseType)
        {
            if (current!.IsGenericType || current.Assembly == typeof(object).Assembly || HasReadersAttributes(current)
                || current.IsDefined(typeof(RequiredMemberAttribute), false))
                return false;

            foreach (var member in current.GetMembers(Declared))
            {
                if (HasReadersAttributes(member) || member.IsDefined(typeof(RequiredMemberAttribute), false))
                    return false;

                switch (member)
                {
                    case PropertyInfo property
                        when property.GetMethod?.IsPublic == true || property.SetMethod?.IsPublic == true:
                        return false;
                    case FieldInfo { IsPublic: true } field when field.IsInitOnly || !names.Add(field.Name)
                        || field.FieldType.IsPointer || field.FieldType.IsByRefLike:
                        return false;
                }
            }
        }

        return true;
    }

    private static bool HasReadersAttributes(MemberInfo member) =>
        member.GetCustomAttributesData().Any(attribute =>
            attribute.AttributeType.Namespace == typeof(JsonAttribute).Namespace);
}
