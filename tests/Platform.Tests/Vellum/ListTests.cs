/*
 * Puts lists and a tree on the stage, works them with simulated touches, clicks and wheel turns,
 * and checks where their rows end up. A test builds its view from layout text through `ShowList`
 * or `Show`, acts on it, and runs `Loop` where motion has to settle before it asserts. Expected
 * distances follow from the row sizes in `Items`, 50 and 150 high, and from the size of the list,
 * so a change to either shifts the numbers asserted below. Positions on the stage grow downwards
 * and pass through `UiStage.FlipY` before they go to `Input`.
 */
using System.Numerics;
using Engine;

namespace Vellum.Tests;

public sealed class ListTests : UiTest
{
    /// <summary>
    /// The empty last line ends the text with a line break, so that a caller can append its own
    /// entry, such as `Main:`, directly.
    /// </summary>
    private const string Items = """
        Short: { class: button, mode: radio, size: [100, 50] }
        Tall: { class: button, size: [100, 150] }

        """;

    [Fact]
    public void AVirtualListOfMixedRowsKeepsOnlyThoseInSight()
    {
        var list = ShowList("size: [100, 400], item: Short");
        list.SetVirtual();
        // Null falls back to the list's own item, `Short`. Each pair of rows is therefore 50 + 150
        // = 200 high, and 10,000 rows make 1,000,000.
        list.ItemProvider = index => index % 2 == 0 ? null : "ui://Test/Tall";
        var renders = 0;
        list.ItemRenderer = (index, item) => (item.Data, renders) = (index, renders + 1);

        list.NumItems = 10_000;
        // Setting the same count again still renders the rows in sight. Four rows (50 + 150 + 50 +
        // 150) fill the 400, so two assignments make 8 renders.
        list.NumItems = 10_000;
        Assert.Equal((8, 1_000_000), (renders, list.ScrollPane!.ContentHeight));

        list.ScrollToView(5001, setFirst: true);
        // Above row 5001 lie 2501 short rows and 2500 tall ones: 125,050 + 375,000 = 500,050.
        Assert.Equal((500_050, 5001), (list.ScrollPane.PosY, list.GetFirstItemInView()));
        Assert.Equal([5001, 5002, 5003, 5004], list.Children.Select(item => item.Data));

        // Three rows are only 250 high, less than the view, so the far scroll position has to fall
        // back to 0.
        list.NumItems = 3;
        Assert.Equal([0, 1, 2], list.Children.Select(item => item.Data));
        Assert.Equal(0, list.ScrollPane.PosY);
    }

    [Fact]
    public void RowsThatTheRendererResizesAreFoundAndDoNotJump()
    {
        var list = ShowList("size: [100, 400], item: Short");
        list.SetVirtual();
        // Heights run from 60 to 180 and are known only once a row is rendered, while the layout
        // says 50. Scrolling to a row must therefore land right although the rows before it may
        // not have been measured.
        list.ItemRenderer = (index, item) => item.Height = 60 + index % 7 * 20;
        list.NumItems = 500;

        list.ScrollToView(499);
        Assert.Equal(400, list.GetItemView(499)!.StageBounds.YMax, 0.1f);

        list.ScrollToView(250, setFirst: true);
        Assert.Equal(0, list.GetItemView(250)!.StageBounds.Y, 0.1f);

        // Pulling down brings earlier rows into sight, which take their own heights as they are
        // rendered. Row 250 must still follow the finger by 300 and not shift by the difference.
        Drag(new Vector2(50, 50), new Vector2(0, 300));
        Assert.Equal(300, list.GetItemView(250)!.StageBounds.Y, 1f);
    }

    [Fact]
    public void AGridWrapsSelectsAndReusesItsItems()
    {
        var list = ShowList("size: [330, 400], item: Short, layout: grid, gap: 10");
        List<object?> clicked = [];
        list.OnClickItem.Add(context => clicked.Add(context.Data));
        list.NumItems = 5;
        var last = (UiButton)list.GetChildAt(4);
        // Three items and two gaps take 320 of the 330, so index 4 is the second item of the
        // second row: x = 100 + 10, y = 50 + 10.
        Assert.Equal(new Vector2(110, 60), last.Position);

        list.SelectedIndex = 0;
        Click(Centre(last));
        Assert.Equal([last], clicked);
        // The click moves the selection: item 0, selected just before, must have lost it.
        Assert.Equal([last], list.Children.Where(item => ((UiButton)item).Selected));

        // Dropping the fifth item and asking for it again gives back the same object, which must
        // not bring its old selection along. Two rows and a gap then make the height 110.
        list.NumItems = 4;
        list.NumItems = 5;
        list.ResizeToFit();
        Assert.Equal((last, false, 110), (list.GetChildAt(4), last.Selected, list.Height));
    }

    // The empty places of a board are hidden items: with all of them hidden the list is as empty as with none.
    [Fact]
    public void AListSaysItIsEmptyWhileNoneOfItsItemsShows()
    {
        var list = ShowList("size: [330, 400], item: Short, layout: grid, emptyKey: Hello");
        Assert.True(list.ShowsEmptyText);

        list.NumItems = 3;
        Assert.False(list.ShowsEmptyText);

        list.Children.ToList().ForEach(item => item.Visible = false);
        Assert.True(list.ShowsEmptyText);

        list.GetChildAt(2).Visible = true;
        Assert.False(list.ShowsEmptyText);
    }

    // A list that takes the height of its items makes room for its note while it has none to show, so that the note
    // keeps its size: on one line where the width holds it, on more where it wraps, and none once it says nothing.
    [Fact]
    public void AListAsTallAsItsItemsMakesRoomForItsEmptyNote()
    {
        var list = ShowList("size: [330, auto], item: Short, padding: 15");
        list.EmptyText = "No items yet";
        Assert.True(list.ShowsEmptyText);
        var oneLine = list.Height;
        // The padding takes 15 above and 15 below, which leaves 30 to 60 for one line of the note.
        Assert.InRange(oneLine, 30 + 30, 30 + 60);

        // Only 170 remains for the note between the paddings, so it wraps and the list grows by at
        // least 30.
        list.Width = 200;
        Assert.InRange(list.Height, oneLine + 30, 30 + 150);

        // With items to show, the note no longer counts: three rows of 50 and the padding make
        // 180.
        list.NumItems = 3;
        Assert.Equal(30 + 150, list.Height);
        list.NumItems = 0;
        list.EmptyText = "";
        Assert.Equal(30, list.Height);
    }

    [Fact]
    public void AFlingCoastsAndClicksNothingAndTheWheelScrolls()
    {
        var list = ShowList("size: [100, 400], item: Short, count: 200");
        var (pane, ends) = (list.ScrollPane!, 0);
        pane.OnScrollEnd.Add(() => ends++);

        // Without a rest before the release the list keeps its speed, so it must coast well beyond
        // the 200 that the finger dragged it.
        Drag(new Vector2(50, 350), new Vector2(0, -200), restSeconds: 0);
        Loop.RunFor(4);
        Assert.InRange(pane.PosY, 400, 2000);
        // The drag and the coasting after it count as one scroll with one end, and an index of -1
        // shows that no row was clicked.
        Assert.Equal((1, -1), (ends, list.SelectedIndex));

        var before = pane.PosY;
        // A positive turn goes back towards the top, so the position falls.
        Input.SendWheel(1);
        Loop.RunFor(1);
        Assert.InRange(pane.PosY, before - 200, before - 50);
    }

    // A drag that a hold on a row begins takes the finger from the list: the list stops where the finger had taken
    // it, or never moves, and the row is not clicked when the finger lifts.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void ATouchThatIsClaimedScrollsTheListNoFurther(int movesBeforeClaim)
    {
        var list = ShowList("size: [100, 400], item: Short, count: 200");
        var pane = list.ScrollPane!;
        var from = new Vector2(50, 350);
        var claimedAt = float.NaN;
        Input.SendPointerDown(UiStage.FlipY(from));
        Loop.Step();
        // Each of the six moves goes 40 further up. A claim before move 2 comes after two of them,
        // at 80, and a claim before move 0 comes while the list is still at 0.
        for (var move = 0; move < 6; move++)
        {
            if (move == movesBeforeClaim)
            {
                UiInput.ClaimTouch(list);
                claimedAt = pane.PosY;
            }

            Input.SendPointerMove(UiStage.FlipY(from - new Vector2(0, 40 * (move + 1))));
            Loop.Step();
        }

        Input.SendPointerUp(UiStage.FlipY(from - new Vector2(0, 240)));
        // The time after the release would let a fling show, so the position compared below also
        // proves that the list does not coast.
        Loop.RunFor(2);
        Assert.Equal(movesBeforeClaim == 0 ? 0 : 80, claimedAt, 1f);
        Assert.Equal((claimedAt, -1), (pane.PosY, list.SelectedIndex));
    }

    // A strip that scrolls sideways in a row of a list leaves the wheel to the list around it, and takes it only where
    // nothing around it moves up and down.
    [Fact]
    public void TheWheelOverASidewaysStripScrollsTheListAroundIt()
    {
        var list = (UiList)Show($$"""
            {{Items}}Row:
              size: [100, 150]
              stack:
                - list: { name: Strip, item: Short, layout: row, size: fill, scroll: horizontal, count: 8 }
            Main: { class: list, size: [100, 400], item: Row, count: 20 }
            """);
        UiList Strip(int row) => (UiList)((UiComponent)list.GetChildAt(row)).GetChild("Strip")!;
        var strip = Strip(0);
        Input.SendPointerMove(UiStage.FlipY(Centre(strip)));
        Input.SendWheel(-1);
        Loop.RunFor(1);
        Assert.Equal(0, strip.ScrollPane!.PosX);
        Assert.InRange(list.ScrollPane!.PosY, 50, 200);

        list.ScrollPane.MouseWheelEnabled = false;
        // The first turn has moved the list by 50 to 200, so the strip of the second row is used,
        // whose centre is still in sight at 25 to 175.
        strip = Strip(1);
        Input.SendPointerMove(UiStage.FlipY(Centre(strip)));
        Input.SendWheel(-1);
        Loop.RunFor(1);
        Assert.InRange(strip.ScrollPane!.PosX, 50, 200);
    }

    [Fact]
    public void PullingPastEitherEndIsReportedAndTheHeaderCanBeHeld()
    {
        var list = ShowList("size: [100, 400], item: Short, count: 8, header: Tall");
        var pane = list.ScrollPane!;
        List<string> pulls = [];
        pane.OnPullUpRelease.Add(() => pulls.Add("up"));
        pane.OnPullDownRelease.Add(() =>
        {
            // The eight rows fill the view exactly, so the whole drag is a pull past the end. It
            // moves the list by half the finger's way: 200 gives a header of 100.
            pulls.Add($"down {pane.Header!.Height:0}");
            pane.LockHeader(35);
        });

        Drag(new Vector2(50, 50), new Vector2(0, 200));
        Loop.RunFor(1);
        // The locked header keeps its 35 after the release, and the first row rests below it until
        // the lock is set to 0.
        Assert.Equal(35, list.GetChildAt(0).StageBounds.Y);

        pane.LockHeader(0);
        Loop.RunFor(1);
        Drag(new Vector2(50, 350), new Vector2(0, -200));
        Loop.RunFor(1);
        Assert.Equal(["down 100", "up"], pulls);
        Assert.Equal(0, list.GetChildAt(0).StageBounds.Y);
    }

    // The wheel reaches what a pull past an end does: a turn towards the end that the list rests at pulls it by a step,
    // once for each rest there; a list that nobody pulls, or one on its way to the end, only scrolls.
    [Fact]
    public void TheWheelPullsAListPastTheEndThatItRestsAt()
    {
        var list = ShowList("size: [100, 400], item: Short, count: 20, header: Tall");
        var pane = list.ScrollPane!;
        var (scrolls, pulls) = (0, new List<string>());
        void Wheel(float notches, float seconds)
        {
            Input.SendPointerMove(UiStage.FlipY(new Vector2(50, 200)));
            Input.SendWheel(notches);
            Loop.RunFor(seconds);
        }

        pane.OnScroll.Add(() => scrolls++);
        // Nobody listens for pulls yet, so a turn at the top must do nothing, not even report a
        // scroll.
        Wheel(1, 1);
        Assert.Equal(0, scrolls);
        pane.OnPullUpRelease.Add(() => pulls.Add($"up {list.GetChildAt(19).StageBounds.YMax:0}"));
        pane.OnPullDownRelease.Add(() => pulls.Add($"down {pane.Header!.Height:0}"));

        // The short wait leaves the list still on its way down when the next turn comes, so that
        // turn may only scroll and not pull.
        Wheel(-9, 0.1f);
        Wheel(-1, 1);
        Assert.Empty(pulls);
        // The second turn arrives while the pull of the first is still under way and must not
        // report another.
        Wheel(-1, 0.05f);
        Wheel(-1, 1);
        // A step pulls by 140: the last row's lower edge goes from 400 to 260, and at the other
        // end the header opens to 140. Afterwards the list rests at 1000 - 400 = 600 again.
        Assert.Equal(["up 260"], pulls);
        Assert.Equal((600, 400), (pane.PosY, list.GetChildAt(19).StageBounds.YMax));

        // This large turn only carries the list to the top, since it did not start at rest there.
        // The single turn after it is the one that pulls.
        Wheel(20, 1);
        Wheel(1, 1);
        Assert.Equal(["up 260", "down 140"], pulls);
        Assert.Equal(0, list.GetChildAt(0).StageBounds.Y, 0.1f);

        // Eight rows fill the view exactly, so there is nothing to scroll, yet a turn must still
        // pull, even without a header.
        var fitting = ShowList("size: [100, 400], item: Short, count: 8");
        fitting.ScrollPane!.OnPullDownRelease.Add(() => pulls.Add("fitting"));
        Wheel(1, 1);
        Assert.Equal("fitting", pulls[^1]);
    }

    // A list that the finger holds stays where the finger lets go of it, though the wheel turned meanwhile.
    [Fact]
    public void AListHeldByTheFingerTakesNoTurnOfTheWheel()
    {
        var list = ShowList("size: [100, 400], item: Short, count: 200");
        var from = new Vector2(50, 350);
        Input.SendPointerDown(UiStage.FlipY(from));
        Loop.Step();
        for (var move = 1; move <= 8; move++)
        {
            Input.SendPointerMove(UiStage.FlipY(from - new Vector2(0, 40 * move)));
            if (move == 5)
            {
                Input.SendWheel(-3);
            }

            Loop.Step();
        }

        // Holding still before the release takes the speed out of the drag. Only the eight moves
        // of 40 may count, which makes 320.
        Loop.RunFor(0.5f);
        Input.SendPointerUp(UiStage.FlipY(from - new Vector2(0, 320)));
        Loop.RunFor(2);
        Assert.Equal(320, list.ScrollPane!.PosY, 1f);
    }

    [Fact]
    public void NestedListsEachTakeTheirOwnDirection()
    {
        var outer = (UiList)Show(Items + """
            Shelf: { class: list, size: [300, 100], layout: row, item: Short, count: 10 }
            Main: { class: list, size: [300, 300], item: Shelf, count: 10 }
            """);
        var inner = (UiList)outer.GetChildAt(1);

        // The start lies in the second shelf. Each drag belongs wholly to the list of its main
        // direction: were the stray 10 passed on as well, the other list would end at 110.
        Drag(new Vector2(250, 150), new Vector2(-100, -10));
        Drag(new Vector2(250, 150), new Vector2(-10, -100));

        Assert.Equal(100, inner.ScrollPane!.PosX, 1f);
        Assert.Equal(100, outer.ScrollPane!.PosY, 1f);
    }

    [Fact]
    public void ATreeShowsTheChildrenOfOpenFolders()
    {
        var tree = (UiTree)Show(Items + "Main: { class: tree, size: [100, 400], item: Short }");
        var folder = tree.RootNode.AddChild(new UiTreeNode(isFolder: true));
        var leaf = folder.AddChild(new UiTreeNode(isFolder: false));
        // A node has a cell only while it is shown, and the folder starts closed. The click opens
        // it and puts the leaf right below the folder's row, at 50.
        Assert.Null(leaf.Cell);

        Click(Centre(folder.Cell!));

        Assert.Equal(50, leaf.Cell!.Y);
    }

    /// <summary>
    /// Doubled braces stand for single ones in the layout, and `fields` is pasted in as layout
    /// text, so it has to be a valid list of properties.
    /// </summary>
    private UiList ShowList(string fields) => (UiList)Show($"{Items}Main: {{ class: list, {fields} }}");
}
