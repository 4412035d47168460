/*
 * Passes each written text with its key's location to the shared Texts, which throws on a key it
 * already holds.
 */
namespace ContentBuilder;

/// <summary>Gathers the <c>text</c> sections.</summary>
public sealed class TextStep : IContentStep
{
    public Stage Stage => Stage.Sources;

    public void Run(ContentBuild build) =>
        build.EachEntry("text", (key, text) => build.Shared<Texts>().Add(key.Value, text.Text, key.At));
}
