/*
 * Serializes the gathered texts into one JSON object, in the ordinal key order that Texts keeps,
 * and writes the same bytes to two addresses: the folder itself and its en subfolder.
 */
using System.Text.Json;

namespace ContentBuilder;

/// <summary>Writes the English string table, which is also the default one.</summary>
public sealed class StringTableStep : IContentStep
{
    private const string Folder = "Assets/AARes/Data/StringTables/Table";

    public Stage Stage => Stage.Presentation;

    public void Run(ContentBuild build)
    {
        var texts = build.Shared<Texts>();
        var table = JsonSerializer.SerializeToUtf8Bytes(texts.Keys.ToDictionary(key => key, key => texts[key]));
        var at = new Location("content/text", 1);
        build.Output.Write($"{Folder}/ST_Tables.json", table, at);
        build.Output.Write($"{Folder}/en/ST_Tables.json", table, at);
    }
}
