/*
 * Builds templates, scenes and plain data assets through the shared AuthoredData. Scenes fall back
 * to the templates for "extends", and at their top level they may hold only "children". Checked
 * walks the node trees of both before they are written; data assets skip it and take their class
 * from the last part of their name.
 */
using Engine;

namespace ContentBuilder;

/// <summary>Builds the <c>templates</c>, <c>scenes</c> and <c>assets</c> sections.</summary>
public sealed class SceneStep : IContentStep
{
    private static readonly string[] NodeKeys =
        ["model", "position", "rotation", "scale", "tag", "layer", "active", "children", "labels"];

    public Stage Stage => Stage.Composites;

    public void Run(ContentBuild build)
    {
        var data = build.Shared<AuthoredData>();
        var templates = new Definitions(build, "templates");
        templates.Each((name, map) => data.Write(build, Addresses.Template(name), Checked(build, map)));
        new Definitions(build, "scenes") { Fallback = templates }.Each((name, map) =>
            data.Write(build, Addresses.Scene(name), Checked(build, map.AllowOnly("children")), Addresses.SceneLabel));
        new Definitions(build, "assets").Each((name, map) => data.Write(
            build,
            Addresses.Data(name),
            AuthoredData.Fields(map.At, (DataBinder.ClassKey, Path.GetFileName(name))).Overlay(map)));
    }

    private static MapNode Checked(ContentBuild build, MapNode node)
    {
        // A key that starts with a capital is taken for a component and kept out of the check of
        // node keys.
        var components = node.Entries.Select(entry => entry.Key.Value).Where(key => key is [>= 'A' and <= 'Z', ..]);
        node.Without([.. components]).AllowOnly(NodeKeys);
        // Only a model name without a dot is turned into an address that must exist.
        if (node["model"] is ScalarNode { IsEmpty: false } model && !model.Value.Contains('.'))
        {
            build.RequireAddress(Model.AddressOf(model.Value), model.At);
        }

        foreach (var (_, child) in node["children"]?.Map.Entries ?? [])
        {
            // Each child has a Try of its own, so a fault in one need not hide those of its
            // siblings.
            build.Try(() => Checked(build, child.Map));
        }

        return node;
    }
}
