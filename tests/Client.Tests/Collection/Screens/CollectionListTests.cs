/*
 * Checks the sectioned grid that lays out card lists, the stagger of items after opening and the
 * turning of a model by dragging. The grid tests build a real list through ShowGrid and read
 * layout, positions and current section from that one grid, while the rule that spreads
 * unreachable sections is also run alone on plain arrays. A test that touches the UI creates its
 * TestClient before it loads a package or adds to the stage.
 */
namespace Client.Tests;

public sealed class CollectionListTests
{
    private const string Header = "ui://CardCollection/SeparateLine";
    private const string Filler = "ui://CardCollection/Dummy";

    /// <summary>
    /// The height decides what can scroll: 4000 holds all the rows of the first test at once, while
    /// 900 and 600 leave late sections that cannot reach the top.
    /// </summary>
    private static (SectionedGrid Grid, List<GridItem> Rendered) ShowGrid(float height, params int[] sections)
    {
        VellumGuiManager.Instance.LoadPackage("CardCollection");
        var list = new UiList
        {
            Layout = ListLayout.Grid,
            ColumnCount = 3,
            ColumnGap = 24,
            LineGap = 24,
            DefaultItem = "ui://Common/FramedItem",
        };
        list.SetSize(1008, height);
        UiStage.Root.AddChild(list);
        List<GridItem> rendered = [];
        var grid = new SectionedGrid(list, Header, Filler, (item, _) => rendered.Add(item));
        grid.Build(sections);
        return (grid, rendered);
    }

    [Fact]
    public void EachSectionOpensWithAHeaderRowAndEndsOnAWholeRow()
    {
        using var client = new TestClient();
        var (grid, _) = ShowGrid(4000, 4, 0, 3, 1);

        // Each section has a header row of 3, then its entries padded to whole rows of 3: 4
        // entries take 6 places, 0 take none, 3 take 3 and 1 takes 3, which makes 24 items.
        Assert.Equal(3 + 6 + 3 + 3 + 3 + 3 + 3, grid.List.NumItems);
        Assert.Equal(new GridItem(0, 0, 3), grid.Locate(0));
        // Entry is the offset in the section less the header row, so item 1 gives 1 - 3 = -2.
        Assert.Equal((true, -2), (grid.Locate(1).IsFiller, grid.Locate(1).Entry));
        Assert.Equal(new GridItem(0, 8, 3), grid.Locate(8));
        Assert.Equal((1, true), (grid.Locate(9).Section, grid.Locate(9).IsHeader));
        // Section 2 starts at 9 + 3 = 12, so item 15 is its first entry, just past its header row.
        Assert.Equal(new GridItem(2, 3, 3), grid.Locate(15));
        Assert.Equal(new GridItem(3, 5, 3), grid.Locate(23));
        Assert.Equal(Filler, grid.List.ItemProvider!(10));
        Assert.Null(grid.List.ItemProvider!(15));

        // Everything is in view: padding entries and header rows are no entries.
        Assert.Equal([(0, 0), (0, 1), (0, 2), (0, 3), (2, 0), (2, 1), (2, 2), (3, 0)], grid.EntriesInView());
    }

    [Fact]
    public void SectionsThatCannotReachTheTopShareTheLastStretch()
    {
        using var client = new TestClient();
        var (grid, _) = ShowGrid(900, 9, 3, 1, 0);
        var positions = grid.Positions;
        var greatest = grid.List.ScrollPane!.MaxPosition.Y;

        Assert.Equal(0, positions[0]);
        Assert.True(positions[1] > 0 && positions[1] < positions[2] && positions[2] < positions[3]);
        Assert.Equal(greatest, positions[3], 0.01f);
        Assert.Equal(positions[2] - positions[1], positions[3] - positions[2], 0.01f);
        Assert.Equal(0, grid.ScrollPosition);

        grid.ScrollToSection(2, animated: false);
        Assert.Equal(2, grid.CurrentSection());
        // Section 3 is empty, so the current section stays 2 even at the position of section 3.
        grid.ScrollToSection(3, animated: false);
        Assert.Equal(2, grid.CurrentSection());
    }

    [Theory]
    [InlineData(new float[] { 0, 100, 100, 100 }, new float[] { 0, 33.333f, 66.667f, 100 })]
    [InlineData(new float[] { 0, 200, 300, 300 }, new float[] { 0, 200, 250, 300 })]
    [InlineData(new float[] { 0, 100, 200, 300 }, new float[] { 0, 100, 200, 300 })]
    [InlineData(new float[] { 0, 0, 0, 0 }, new float[] { 0, 0, 0, 0 })]
    public void UnreachableSectionsAreSpreadEvenly(float[] measured, float[] spread)
    {
        // The array is changed in place. With 0, 200, 300, 300 the last position below the end is
        // 200, so the two after it share the remaining 100 and become 250 and 300.
        SectionedGrid.SpreadUnreachable(measured);
        Assert.Equal(spread, measured, (a, b) => float.Abs(a - b) < 0.01f);
    }

    [Fact]
    public void TheCurrentSectionSkipsEmptyOnesAndFallsBackOnTheLastThatHasEntries()
    {
        using var client = new TestClient();
        var (grid, _) = ShowGrid(600, 6, 0, 6, 0);
        var positions = grid.Positions;
        var current = new List<int>();
        grid.IsFollowing = true;
        // The expected list has one reading for each SetPosY below, so a move has to raise
        // Scrolled exactly once.
        grid.Scrolled = () => current.Add(grid.CurrentSection());

        foreach (var y in new[] { positions[2] + 1, positions[0], positions[1], positions[3] })
            grid.List.ScrollPane!.SetPosY(y);

        // Section 1 is empty and section 3, where the list ends, has no cards.
        Assert.Equal([2, 0, 2, 2], current);
    }

    [Fact]
    public void ItemsStaggerOnlyWithinTheWindowAfterOpening()
    {
        using var client = new TestClient();
        var stagger = new OpeningStagger(1);
        Assert.Null(stagger.DelayOf(2));

        stagger.Start();
        Assert.Equal(0.15f, stagger.DelayOf(3)!.Value, 0.0001f);
        client.Host.RunFor(0.6f);
        // A second start opens a new window: 1.2 after the first start it still plays, and it is
        // over only 1.2 after the second.
        stagger.Start();
        client.Host.RunFor(0.6f);
        Assert.True(stagger.IsPlaying);
        client.Host.RunFor(0.6f);
        Assert.Null(stagger.DelayOf(3));
    }

    [Theory]
    [InlineData(100, 200, true)]
    [InlineData(399.5f, 599.5f, true)]
    [InlineData(400, 300, false)]
    [InlineData(200, 600, false)]
    [InlineData(99.9f, 300, false)]
    public void AModelTurnsOnlyForDragsWithinItsArea(float x, float y, bool turns)
    {
        using var client = new TestClient();
        var area = new UiGraph();
        area.SetSize(300, 400);
        UiStage.Root.AddChild(area).Position = new Vector2(100, 200);
        var turned = 0f;
        var turner = new ModelTurnArea(degrees => turned += degrees);
        turner.Measure(area);

        // The area spans x from 100 to 400 and y from 200 to 600, near edges included and far
        // edges not. Only the horizontal 7 of the drag turns the model; the 3 is ignored.
        turner.DragAt(new Vector2(x, y), new Vector2(7, 3));
        Assert.Equal(turns ? 7 : 0, turned);
    }
}
