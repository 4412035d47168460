using Engine;

namespace Vellum.Tests;

public sealed class RasterPageTests : UiTest
{
    /// <summary>More frames than a raster may go undrawn before its place is filled again.</summary>
    private const int Undrawn = 650;

    private static readonly string[] Alphabets =
        ["ABCDEFGHIJKLMNOPQRSTUVWXYZ", "abcdefghijklmnopqrstuvwxyz", "0123456789!?#%&@$", "ÀÁÂÃÄÅÇÈÉÊËÌÍÎÏÑÒÓÔÕÖÙÚÛÜÝ"];

    /// <summary>
    /// A long game keeps meeting text at sizes it has not drawn yet: each new size fills rows of the glyph pages, and
    /// once these are full, the places on them that nothing has drawn for a while take what comes instead of a page more.
    /// What stays on screen keeps its place and its page throughout.
    /// </summary>
    [Fact]
    public void TextOfEverNewSizesFillsStalePlacesAgainAndLeavesWhatIsShownInPlace()
    {
        var view = Show("""
            Main:
              size: [1000, 400]
              column: [text: { name: Kept, size: [1000, 60] }, text: { name: Churn, size: [1000, 200] }]
            """);
        var kept = (UiText)view.GetChild("Kept")!;
        var churn = (UiText)view.GetChild("Churn")!;
        // Drawn at the changing text's first size, it shares rows with glyphs that are soon left undrawn.
        (kept.Text, kept.FontSize) = ("Gold 1234", 40);
        (churn.Text, churn.Shrinks, churn.FontSize) = (Alphabets[0], false, 40);
        Draw(Undrawn);
        var keptAlone = KeptAlone(churn);
        var pages = PagesOf(Draw(1));

        // Each round shows glyphs of keys not drawn before, at sizes a quarter of a pixel apart whose rasters fit rows of
        // the same heights: 40 rounds of them would fill pages of their own several times over. Once every kind of row
        // has been met and left twice, no page is added.
        HashSet<Texture> early = [];
        for (var round = 1; round <= 40; round++)
        {
            (churn.Text, churn.FontSize) = (Alphabets[round % Alphabets.Length], 40 + round / 4 % 8 / 4f);
            pages.UnionWith(PagesOf(Draw(Undrawn)));
            Assert.Equal(keptAlone, KeptAlone(churn));
            if (round == 16)
            {
                early = [.. pages];
            }
        }

        Assert.Equal(early, pages);
        Assert.All(pages, page => Assert.False(page.IsDisposed));
        // Pictures kept of what a refilled place showed before are not taken for what it shows now.
        Assert.Contains(pages, page => page.LookVersion > 0);
        Assert.Empty(Loop.Errors);
    }

    /// <summary>
    /// A screen at rest is drawn every frame the window shows: once its text and shapes stand on the pages, drawing it
    /// again takes no memory, however many pages there are.
    /// </summary>
    [Fact]
    public void AScreenAtRestIsDrawnWithoutTakingMemory()
    {
        var view = Show("""
            Main:
              size: [1000, 400]
              column: [text: { name: Title, size: [1000, 60] }, graph: { size: [200, 100], shape: { radius: 20, outline: 4 } }]
            """);
        ((UiText)view.GetChild("Title")!).Text = Alphabets[0];
        var list = new DrawList();
        for (var frame = 0; frame < 3; frame++)
        {
            list.Clear();
            UiStage.Draw(list);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++)
        {
            list.Clear();
            UiStage.Draw(list);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEmpty(PagesOf(list));
    }

    /// <summary>Steps the engine and draws the stage for a number of frames; the last frame's list.</summary>
    private DrawList Draw(int frames)
    {
        var list = new DrawList();
        for (var frame = 0; frame < frames; frame++)
        {
            Loop.Step();
            list = new DrawList();
            UiStage.Draw(list);
        }

        return list;
    }

    /// <summary>Where the glyphs of the other text are drawn from, with the changing one hidden for a frame.</summary>
    private List<(Texture, DrawVertex)> KeptAlone(UiText churn)
    {
        churn.Visible = false;
        var list = Draw(1);
        churn.Visible = true;
        List<(Texture, DrawVertex)> drawn = [];
        foreach (var command in list.Commands)
        {
            foreach (var vertex in list.Vertices.Slice(command.FirstVertex, command.VertexCount))
            {
                drawn.Add((command.Texture, vertex));
            }
        }

        Assert.NotEmpty(drawn);
        return drawn;
    }

    private static HashSet<Texture> PagesOf(DrawList list) =>
        [.. list.Commands.ToArray().Select(command => command.Texture).Where(texture => texture.Name == "UI rasters")];
}
