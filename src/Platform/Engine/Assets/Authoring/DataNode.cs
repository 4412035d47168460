using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// A value of authored data, read from JSON. An object's "$at" member lists "file:line" for each of its other
/// members, so that a fault found only when the code is at hand can still name its place.
/// </summary>
internal sealed class DataNode(JsonElement element, string place)
{
    private static readonly JsonSerializerOptions s_deep = new() { MaxDepth = 256 };

    public string Place => place;

    public bool IsMap => element.ValueKind == JsonValueKind.Object;

    public bool IsList => element.ValueKind == JsonValueKind.Array;

    public bool IsEmpty => element.ValueKind == JsonValueKind.Null;

    public bool IsScalar => !IsMap && !IsList && !IsEmpty;

    public string Text => element.ValueKind == JsonValueKind.String ? element.GetString()!
        : IsScalar ? element.GetRawText()
        : throw Fault("expected a single value");

    public bool IsNumber => IsScalar && float.TryParse(Text, CultureInfo.InvariantCulture, out _);

    public float Number =>
        IsNumber ? float.Parse(Text, CultureInfo.InvariantCulture) : throw Fault("expected a number");

    /// <summary>Anything but a list counts as a list of one, and nothing as an empty list.</summary>
    public DataNode[] Items => IsList ? [.. element.EnumerateArray().Select(item => new DataNode(item, place))]
        : IsEmpty ? []
        : [this];

    public IReadOnlyList<(string Key, DataNode Value)> Entries => field ??= ReadEntries();

    public DataNode? this[string key] => IsMap ? Entries.FirstOrDefault(entry => entry.Key == key).Value : null;

    public static DataNode Parse(AssetFile file) =>
        new(JsonSerializer.Deserialize<JsonElement>(file.Bytes, s_deep), file.Address);

    /// <summary>A key as a value of its own, at this value's place.</summary>
    public DataNode WithText(string text) => new(JsonSerializer.SerializeToElement(text), place);

    public T Enum<T>()
        where T : struct, Enum => (T)DataValues.ReadEnum(this, typeof(T));

    public AuthoringException Fault(string message) => new([new AuthoringFault(place, message)]);

    private List<(string, DataNode)> ReadEntries()
    {
        if (!IsMap)
        {
            return IsEmpty ? [] : throw Fault("expected a map of names to values");
        }

        var hasPlaces = element.TryGetProperty(AuthoringFault.PlacesKey, out var places);
        return [.. element.EnumerateObject()
            .Where(member => member.Name != AuthoringFault.PlacesKey)
            .Select((member, i) =>
                (member.Name, new DataNode(member.Value, hasPlaces ? places[i].GetString()! : place)))];
    }
}
