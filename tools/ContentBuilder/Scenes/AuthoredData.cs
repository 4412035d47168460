using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;

namespace ContentBuilder;

/// <summary>
/// The assets that the engine binds to the game's classes when it loads them. The builder can't see those classes,
/// so each value keeps its place for a later check.
/// </summary>
public sealed class AuthoredData
{
    private static readonly JsonSerializerOptions Deep = new() { MaxDepth = 256 };

    public List<string> Addresses { get; } = [];

    public static Location Locate(string place) =>
        place.Split(':') is [var file, var line] ? new Location(file, int.Parse(line)) : new Location(place, 1);

    /// <summary>A map of plain texts, for laying under or over an authored one.</summary>
    public static MapNode Fields(Location at, params (string Key, string Value)[] fields)
    {
        var map = new MapNode(at);
        foreach (var (key, value) in fields)
        {
            map.Add(new ScalarNode(at, key), new ScalarNode(at, value));
        }

        return map;
    }

    /// <summary>Writes the map, without its <c>labels</c>. Every address among its values must exist.</summary>
    public void Write(ContentBuild build, string address, MapNode data, params string[] labels)
    {
        var json = ToJson(build, data.Without("labels"))!.ToJsonString(Deep);
        build.Output.Write(
            address, json, data.At, [.. labels, .. data["labels"]?.Items.Select(label => label.Text) ?? []]);
        Addresses.Add(address);
    }

    private static JsonNode? ToJson(ContentBuild build, Node node)
    {
        switch (node)
        {
            case MapNode map:
                var result = new JsonObject(map.Entries.Select(entry =>
                    KeyValuePair.Create(entry.Key.Value, ToJson(build, entry.Value))));
                result[AuthoringFault.PlacesKey] = new JsonArray(
                    [.. map.Entries.Select(entry => JsonValue.Create($"{entry.Key.At.File}:{entry.Key.At.Line}"))]);
                return result;
            case ListNode list:
                return new JsonArray([.. list.Values.Select(item => ToJson(build, item))]);
            case ScalarNode { IsEmpty: true }:
                return null;
            default:
                if (node.Text.StartsWith("Assets/", StringComparison.Ordinal) && Path.HasExtension(node.Text))
                {
                    build.RequireAddress(node.Text, node.At);
                }

                return JsonValue.Create(node.Text);
        }
    }
}
