using Engine;
using Vellum;

namespace ContentBuilder.Tests;

public sealed class AtlasPackingTests
{
    // More icons than a page holds, so that the last by name lands on a second page unless it is named first.
    private const int Icons = 90;

    private const string Square = """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 48 48"><rect width="48" height="48"/></svg>""";

    [Theory]
    [InlineData("", 1)]
    [InlineData("atlases: { Icons: [I89] }", 0)]
    public void PicturesNamedFirstShareTheFirstPage(string theme, int page)
    {
        using var content = IconPackage(theme);
        var build = content.Build(new TextStep(), new LayoutStep());
        Assert.Empty(build.Faults);

        var address = $"{UiPackage.AssetFolder}/Icons/Icons_layout.bytes";
        var pictures = PackageDefinition.Read(build.Output.Read(address)).Pictures.ToDictionary(picture => picture.Name);
        Assert.Equal(page, pictures["I89"].Atlas);
        Assert.Equal(0, pictures["I00"].Atlas);
        Assert.Equal(2, pictures.Values.Select(picture => picture.Atlas).Distinct().Count());
    }

    [Theory]
    [InlineData("atlases: { Icons: [I00, Nope] }", "'Icons' has no picture 'Nope'")]
    [InlineData("atlases: { Icon: [I00] }", "there is no package 'Icon'")]
    public void MistakesStopTheBuild(string theme, string fault)
    {
        using var content = IconPackage(theme);
        var found = Assert.Single(content.Build(new TextStep(), new LayoutStep()).Faults).ToString();
        Assert.Contains(fault, found);
        Assert.Contains("ui/atlases.yaml", found);
    }

    private static ScratchContent IconPackage(string theme)
    {
        var content = new ScratchContent().Add("ui/atlases.yaml", theme);
        for (var i = 0; i < Icons; i++)
        {
            content.Add($"ui/Icons/I{i:00}.svg", Square);
        }

        return content;
    }
}
