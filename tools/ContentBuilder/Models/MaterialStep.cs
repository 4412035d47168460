/*
 * Writes one MaterialData asset for each entry of "materials", sorting its keys by the look of
 * their values: asset paths become textures, and the rest become vectors, with "keywords" taken
 * out beforehand.
 */
using System.Numerics;
using Engine;

namespace ContentBuilder;

/// <summary>Builds the <c>materials</c> section: for each address, its values, pictures and keywords.</summary>
public sealed class MaterialStep : IContentStep
{
    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build) => build.EachEntry("materials", (address, node) =>
    {
        var material = new MaterialData([], [], [.. node.Map["keywords"]?.Items.Select(item => item.Text) ?? []]);
        foreach (var (key, value) in node.Map.Without("keywords").Entries)
        {
            if (value is ScalarNode { Value: var text } && text.StartsWith("Assets/", StringComparison.Ordinal))
            {
                build.RequireAddress(text, value.At);
                material.Textures[key.Value] = text;
            }
            else
            {
                // The first character decides: "#" or anything from "a" upward, as in "cream", is
                // read as a colour, of which the top is kept. Text such as "0.5" and lists go to
                // the binder.
                material.Values[key.Value] = value is ScalarNode { Value: ['#' or >= 'a', ..] }
                    ? Paint.Read(value).Top.ToVector()
                    : new Binder().Bind<Vector4>(value);
            }
        }

        build.Output.Write(address.Value, AssetJson.Write(material), node.At);
    });
}
