/*
 * Gathers the version entries into one JSON object and writes it, unless there are none.
 * FightVersion is read as a number and the other known fields as text; an unknown name is a fault.
 */
using System.Text.Json;

namespace ContentBuilder;

/// <summary>Writes the <c>version</c> section as the file from which the client learns what build it is.</summary>
public sealed class VersionStep : IContentStep
{
    private const string Address = "Assets/AARes/Data/Json/Version.json";

    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build)
    {
        var fields = new Dictionary<string, object>();
        // Assigning by key lets a later entry of the same name replace an earlier one.
        build.EachEntry("version", (name, value) => fields[name.Value] = name.Value switch
        {
            "FightVersion" => value.Int,
            "AppVersion" or "ResVersion" or "AppChangelist" or "ResChangelist" or "BundleVersion" or "DistributeEnv"
                or "DistributeChannel" => value.Text,
            _ => throw name.Fault($"a version has no field '{name.Value}'"),
        });
        if (fields.Count > 0)
            build.Output.Write(Address, JsonSerializer.Serialize(fields), new Location("content", 1));
    }
}
