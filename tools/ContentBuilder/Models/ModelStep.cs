/*
 * Fills the shared Models from "models" before it reads "portraits", since each portrait looks up
 * its model there to check that the joint it focuses on exists.
 */
using Engine;

namespace ContentBuilder;

/// <summary>Builds the <c>models</c> and <c>portraits</c> sections.</summary>
public sealed class ModelStep : IContentStep
{
    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build)
    {
        var models = build.Shared<Models>();
        build.EachEntry("models", (name, node) => models.Add(build, name.Value, node));
        build.EachEntry("portraits", (name, node) =>
        {
            var settings = new Binder().Bind<PortraitSettings>(node);
            var model = models.Get(node.Map.Required("model"));
            if (settings.Focus is { } focus && model.Root.Find(focus) is null)
            {
                throw node.Fault($"the model has no joint '{focus}'");
            }

            // Content gives the model by name; the written asset needs its address.
            settings = settings with { Model = Model.AddressOf(settings.Model) };
            build.Output.Write(Portrait.AddressOf(name.Value), AssetJson.Write(settings), node.At);
        });
    }
}
