using Vx.Fight.Logic;

namespace ContentBuilder;

/// <summary>Builds the behaviour trees of levels, monsters and NPCs from the section <c>trees</c>.</summary>
public sealed class TreeStep : IContentStep
{
    public Stage Stage => Stage.Composites;

    public static string AddressOf(string name) => $"Assets/AARes/Data/BTreeAssets/{name}.asset";

    public void Run(ContentBuild build) => build.EachEntry("trees", (name, steps) =>
        build.Output.Write(
            AddressOf(name.Value), FightJson.Write(new TreeReader(build, name.Value).ReadSteps(steps)), name.At));
}
