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

        var pictures = Pictures(build);
        Assert.Equal(page, pictures["I89"].Atlas);
        Assert.Equal(0, pictures["I00"].Atlas);
        Assert.Equal(2, pictures.Values.Select(picture => picture.Atlas).Distinct().Count());
    }

    /// <summary>
    /// Pictures named first whose corners lie alike towards the blocks of the smaller mipmaps, more of them than the
    /// first page has places that lie so, still share the first page.
    /// </summary>
    [Fact]
    public void PicturesNamedFirstShareTheFirstPageHoweverTheyLie()
    {
        using var plain = IconPackage("");
        var (perPage, perRow) = Grid(Pictures(plain.Build(new TextStep(), new LayoutStep())));
        // Every other place of every other row, on both pages: on the first page, those are the places that lie so.
        var alike = Enumerable.Range(0, Icons)
            .Where(i => i % perPage % perRow % 2 == 0 && i % perPage / perRow % 2 == 0)
            .Select(i => $"I{i:00}")
            .ToList();

        using var content = IconPackage($"atlases: {{ Icons: [{string.Join(", ", alike)}] }}");
        var build = content.Build(new TextStep(), new LayoutStep());

        Assert.Empty(build.Faults);
        Assert.All(alike, name => Assert.Equal(0, Pictures(build)[name].Atlas));
    }

    [Fact]
    public void MorePicturesNamedFirstThanTheFirstPageHoldsStopTheBuild()
    {
        using var plain = IconPackage("");
        var (perPage, _) = Grid(Pictures(plain.Build(new TextStep(), new LayoutStep())));
        var named = Enumerable.Range(0, perPage + 1).Select(i => $"I{Icons - 1 - i:00}");

        using var content = IconPackage($"atlases: {{ Icons: [{string.Join(", ", named)}] }}");
        var fault = Assert.Single(content.Build(new TextStep(), new LayoutStep()).Faults).ToString();

        Assert.Contains("the first page of the atlas of 'Icons' has no room left for", fault);
        Assert.Contains("ui/atlases.yaml", fault);
    }

    /// <summary>
    /// Pictures that stand alone each get a page of their own and lie on it as they lay on the shared page towards the
    /// blocks of the smaller mipmaps, on sides of whole blocks; the others fill the places they left that lie as theirs
    /// do, so that the last shared page holds fewer, and those named first still share the first page.
    /// </summary>
    [Fact]
    public void PicturesThatStandAloneGetAPageOfTheirOwnAndLieOnItAsBefore()
    {
        using var plain = IconPackage("");
        var before = Pictures(plain.Build(new TextStep(), new LayoutStep()));
        string[] alone = ["I00", "I01", "I12"];

        using var content = IconPackage("atlases: { Icons: { first: [I89], alone: [I00, I01, I12] } }");
        var build = content.Build(new TextStep(), new LayoutStep());
        Assert.Empty(build.Faults);

        var pictures = Pictures(build);
        var shared = pictures.Values.Where(picture => !alone.Contains(picture.Name)).ToList();
        Assert.Equal(0, pictures["I89"].Atlas);
        Assert.InRange(
            shared.Count(picture => picture.Atlas == 1), 1, before.Values.Count(picture => picture.Atlas == 1) - 1);
        Assert.All(shared, picture => Assert.InRange(picture.Atlas, 0, 1));
        foreach (var name in alone)
        {
            var page = pictures[name].Atlas;
            Assert.DoesNotContain(pictures.Values, picture => picture.Atlas == page && picture.Name != name);
            var (width, height) = PageSize(build, page);
            var (left, top) = Corner(pictures[name], width, height);
            var (oldWidth, oldHeight) = PageSize(plain.Build(new TextStep(), new LayoutStep()), before[name].Atlas);
            var (oldLeft, oldTop) = Corner(before[name], oldWidth, oldHeight);
            Assert.Equal((oldLeft % 8, oldTop % 8), (left % 8, top % 8));
            Assert.Equal((0, 0), (width % 8, height % 8));
            Assert.InRange(width, 192 + 2 * 12, 192 + 3 * 12);
        }
    }

    /// <summary>
    /// A picture named for the size it is drawn at when large gets a page of its own with a pixel for each unit of that
    /// size, and leaves the shared pages as they were.
    /// </summary>
    [Fact]
    public void PicturesDrawnLargeGetThePixelsOfTheirSizeOnAPageOfTheirOwn()
    {
        using var plain = IconPackage("atlases: { Icons: { alone: [I05] } }");
        var before = plain.Build(new TextStep(), new LayoutStep());
        using var content = IconPackage("atlases: { Icons: { large: { I05: 600 } } }");
        var build = content.Build(new TextStep(), new LayoutStep());
        Assert.Empty(build.Faults);

        var (pictures, page) = (Pictures(build), Pictures(build)["I05"].Atlas);
        Assert.DoesNotContain(pictures.Values, picture => picture.Atlas == page && picture.Name != "I05");
        var (width, height) = PageSize(build, page);
        Assert.Equal((0, 0), (width % 8, height % 8));
        Assert.Equal(
            (600, 600),
            ((int)MathF.Round(pictures["I05"].Uv.Z * width) + 1, (int)MathF.Round(pictures["I05"].Uv.W * height) + 1));
        Assert.Equal(new(48, 48), pictures["I05"].Size);
        Assert.All(
            Pictures(before).Values.Where(picture => picture.Atlas != page),
            picture => Assert.Equal(picture, pictures[picture.Name]));
    }

    [Theory]
    [InlineData("atlases: { Icons: [I00, Nope] }", "'Icons' has no picture 'Nope'")]
    [InlineData("atlases: { Icons: { alone: [Nope] } }", "'Icons' has no picture 'Nope'")]
    [InlineData("atlases: { Icons: { first: [I00], alone: [I00] } }", "'I00' cannot both stand alone and share")]
    [InlineData("atlases: { Icons: { first: [I00], large: { I00: 600 } } }", "'I00' cannot both stand alone and share")]
    [InlineData("atlases: { Icons: { large: { Nope: 600 } } }", "'Icons' has no picture 'Nope'")]
    [InlineData("atlases: { Icons: { large: { I00: 0 } } }", "a number of units above 0")]
    [InlineData("atlases: { Icons: { large: [I00] } }", "expected a map")]
    [InlineData("atlases: { Icons: { last: [I00] } }", "unknown field 'last'")]
    [InlineData("atlases: { Icon: [I00] }", "there is no package 'Icon'")]
    public void MistakesStopTheBuild(string theme, string fault)
    {
        using var content = IconPackage(theme);
        var found = Assert.Single(content.Build(new TextStep(), new LayoutStep()).Faults).ToString();
        Assert.Contains(fault, found);
        Assert.Contains("ui/atlases.yaml", found);
    }

    private static (int Width, int Height) PageSize(ContentBuild build, int page)
    {
        var file = build.Output.Read($"{UiPackage.AssetFolder}/Icons/Icons_atlas{page}.png");
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(16)),
            System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(20)));
    }

    /// <summary>The top left pixel of a picture on its page.</summary>
    private static (int Left, int Top) Corner(PictureDefinition picture, int width, int height) =>
        ((int)MathF.Round(picture.Uv.X * width - 0.5f), (int)MathF.Round(picture.Uv.Y * height - 0.5f));

    /// <summary>How many of the squares a page holds, and a row.</summary>
    private static (int PerPage, int PerRow) Grid(Dictionary<string, PictureDefinition> pictures) => (
        pictures.Values.Count(picture => picture.Atlas == 0),
        pictures.Values.Count(picture => picture.Atlas == 0 && picture.Uv.Y == pictures["I00"].Uv.Y));

    private static Dictionary<string, PictureDefinition> Pictures(ContentBuild build) =>
        PackageDefinition.Read(build.Output.Read($"{UiPackage.AssetFolder}/Icons/Icons_layout.bytes")).Pictures
            .ToDictionary(picture => picture.Name);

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
