namespace ContentBuilder;

/// <summary>Reads the list of screens that the game does not have although code names them, and keeps it true.</summary>
public sealed class UnbuiltMenuStep : IContentStep
{
    public Stage Stage => Stage.Checks;

    public static IEnumerable<Node> Names(ContentBuild build) =>
        build.Sections("unbuiltMenus").SelectMany(section => section.Value.Items);

    public void Run(ContentBuild build)
    {
        foreach (var name in Names(build).Where(name => build.Shared<Menus>().ContainsKey(name.Text)))
        {
            build.Report(name.At, $"the menu '{name.Text}' exists; take it off this list");
        }
    }
}
