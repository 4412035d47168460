using System.Text.Json;
using Engine;

namespace ContentBuilder;

/// <summary>Lists the addresses of each label, so that the game can ask for assets by label.</summary>
public sealed class LabelStep : IContentStep
{
    public Stage Stage => Stage.Catalog;

    public void Run(ContentBuild build)
    {
        var labels = build.Output.Addresses
            .SelectMany(build.Output.Labels, (address, label) => (Address: address, Label: label))
            .GroupBy(entry => entry.Label, entry => entry.Address)
            .ToDictionary(group => group.Key, group => group.ToList());
        build.Output.Write(AssetCatalog.LabelsAddress, JsonSerializer.Serialize(labels), new Location("content", 1));
    }
}
