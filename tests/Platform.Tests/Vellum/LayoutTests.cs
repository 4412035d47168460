/*
 * Checks what a layout written in YAML turns into: faults with their place in the source, areas of
 * elements, conversions between coordinate spaces, and the commands and vertices that drawing
 * gives. Most tests pass a layout to Show, change the view or the stage, and compare areas or text
 * at once. The last three draw the stage into a DrawList and inspect its commands instead. UiStage
 * and Screen are static, so a size or design resolution set on them holds for the whole stage and
 * not just for the view under test.
 */
using System.Numerics;
using Engine;

namespace Vellum.Tests;

public sealed class LayoutTests : UiTest
{
    /// <summary>
    /// Each child stands alone under a stack in a component whose controller Mode has two pages, 0
    /// and 1. That is why page '2' is out of range and why a list with the single value [1] is too
    /// short.
    /// </summary>
    [Theory]
    [InlineData("- text: { style: loud }", "unknown style 'loud'")]
    [InlineData("- image: Art/Con", "did you mean 'ui://Art/Coin'")]
    [InlineData("- graph: { show: { Mode: 2 } }", "has no page '2'")]
    [InlineData("- graph: { alpha: { Mode: [1] } }", "one value for each")]
    [InlineData("- graph: { alpha: { Moda: [1, 0] } }", "unknown controller")]
    [InlineData("- graph: { fontSize: 3 }", "a graph has no 'fontSize'")]
    [InlineData("- text: Goodbye", "no text has the key")]
    [InlineData("- txet: Hello", "did you mean 'text'")]
    [InlineData("- Main", "contains itself")]
    [InlineData("- row: [graph: { name: A }, text: { name: A }]", "already stands")]
    [InlineData("- component: { transitions: { T: { target: X, to: { alpha: 0 } } } }", "no child 'X'")]
    [InlineData("- component: { transitions: { T: { play: T } } }", "plays itself")]
    public void AFaultNamesItsFileAndLine(string child, string message)
    {
        // The child goes on the fourth line, after Main, controllers and stack, which is the line
        // expected below. Cases must stay on one line, and Assert.Single also fails if one mistake
        // is reported twice.
        var fault = Assert.Single(Compile($"Main:\n  controllers: {{ Mode: 2 }}\n  stack:\n    {child}"));

        Assert.Equal(("content/ui/Test/layout.yaml", 4), (fault.At.File, fault.At.Line));
        Assert.Contains(message, fault.Message);
    }

    [Fact]
    public void BoxesArrangeWithoutBecomingParents()
    {
        var view = Show("""
            Main:
              size: [600, 400]
              padding: 10
              stack:
                - row:
                    name: Bar
                    gap: 20
                    children:
                      - image: { name: A, src: Art/Coin, width: 100 }
                      - graph: { name: B, size: [fill, 30] }
                      - graph: { name: C, size: [fill*3, 30] }
                - grid:
                    columns: 2
                    gap: 10
                    anchor: bottom-right
                    children: [graph: { size: 50 }, graph: { size: 50 }, graph: { name: D, size: 50 }]
            """);

        // The padding leaves 580 of the 600 units. A takes 100 and the two gaps 40, so 440 remain
        // for four shares: B gets 110 and C 330. B starts at 10 + 100 + 20 = 130 and, 30 high in a
        // row of 50, is centred at y 20.
        Assert.Equal(new Rect(10, 10, 100, 50), Area(view, "A"));
        Assert.Equal(new Rect(130, 20, 110, 30), Area(view, "B"));
        // The grid is 110 by 110 and ends at (590, 390), inside the padding. D is its third cell,
        // so it opens the second row at x 480 and y 280 + 50 + 10 = 340.
        Assert.Equal(new Rect(480, 340, 50, 50), Area(view, "D"));

        // A hidden element gives up its width and its gap: (580 - 20) / 4 = 140 for B. The row
        // also drops to a height of 30, so B moves up to y 10.
        view.GetChild("A")!.Visible = false;
        Assert.Equal(new Rect(10, 10, 140, 30), Area(view, "B"));

        // Positions set by hand must outlast the next layout. Bar keeps its 100 units down and
        // takes B along, whose share is now (680 - 20) / 4 = 165 as A is still hidden. D, anchored
        // to the right, moves from 0 to 100 with the view's 100 extra units.
        view.GetChild("Bar")!.Y += 100;
        view.GetChild("D")!.X = 0;
        view.SetSize(700, 400);
        Assert.Equal(new Rect(10, 110, 165, 30), Area(view, "B"));
        Assert.Equal(100, view.GetChild("D")!.X);

        // B is found directly on the view, not through Bar, yet hiding the box must still hide
        // what it arranges.
        view.GetChild("Bar")!.Visible = false;
        Assert.False(view.GetChild("B")!.IsShown);
    }

    [Fact]
    public void WrappedTextGrowsWhatHugsIt()
    {
        var view = Show("""
            Bubble:
              width: 300
              padding: 10
              column: [text: { name: title, wrap: true, fontSize: 40 }]
            Main:
              column: [Bubble: { name: Bubble, text: One }, graph: { name: Below, size: 10 }]
            """);
        // One line at font size 40 is 48 units high, and the padding above and below makes 68.
        Assert.Equal(68, view.GetChild("Below")!.Y, 0.01f);

        // The longer text needs two lines in the 280 units between the paddings: 2 * 48 + 20 =
        // 116. Below is pushed down to there, and its own 10 units bring the view to 126.
        view.GetChild("Bubble")!.Text = "One two three four five";

        Assert.Equal(116, view.GetChild("Below")!.Y, 0.01f);
        Assert.Equal(126, view.Height, 0.01f);
    }

    [Fact]
    public void AnExtensionFillsTheSlotAndChangesInheritedChildren()
    {
        var view = Show("""
            Close: { class: button, size: 90, data: base }
            Frame:
              size: screen
              column:
                - text: { name: title, fontSize: 50 }
                - Close: { name: X, data: placed }
                - graph: { name: Line, size: 5 }
                - stack: { slot: true, size: fill }
            Main:
              extends: Frame
              key: Hello
              with: { title: { fontSize: 70 }, Line: none }
              column: [list: Rows]
            """);

        var (title, close) = (view.GetChild<UiText>("title")!, view.GetChild<UiButton>("X")!);
        // The text comes from Main's key and the font size from its 'with', which overrides the 50
        // set in Frame.
        Assert.Equal(("Hello you", 70), (title.ShownText, title.FontSize));
        // Data given where a component is placed does not replace the data of its definition; both
        // stay readable.
        Assert.Equal(("Close", "placed", "base"), (close.ResourceName, close.Data, close.BaseData));
        Assert.Null(view.GetChild("Line"));
        // Main's own column goes into the slot, which fills what the title and the button leave,
        // so the list ends at the bottom of the screen.
        Assert.Equal(1920, Area(view, "Rows").YMax, 0.01f);

        view.MakeFullScreen();
        // The screen grows after the view was made full screen, so this passes only if the view
        // follows later changes of size.
        Screen.SetSize(1080, 2340);
        Assert.Equal(2340, Area(view, "Rows").YMax, 0.01f);
    }

    [Fact]
    public void ConversionsHoldForHiddenScaledElements()
    {
        var view = Show("""
            Main:
              size: screen
              stack: [graph: { name: G, size: 100, at: [200, 300], scale: 2, visible: false }]
            """);
        // Doubling the design resolution makes one unit half a pixel, so that root and screen
        // coordinates differ and cannot be mixed up unnoticed.
        UiStage.SetDesignResolution(2160, 3840);
        var graph = view.GetChild("G")!;

        // Scaling works about the centre (250, 350): 100 units at scale 2 reach 100 to each side,
        // which puts the corner at (150, 250).
        Assert.Equal(new Vector2(150, 250), graph.LocalToRoot(Vector2.Zero));
        // Halved, the corner is (75, 125) in pixels from the top. Screen y counts from the bottom,
        // hence 1920 - 125.
        Assert.Equal(new Vector2(75, 1920 - 125), graph.LocalToScreen(Vector2.Zero));
        Assert.Equal(new Vector2(50, 50), graph.RootToLocal(new Vector2(250, 350)));
        // The camera must see the node at the same pixel as the conversion says, or things placed
        // by one would miss the other.
        var seen = UiStage.Camera.WorldToScreenPoint(graph.Node.Position);
        Assert.True(Vector2.Distance(new Vector2(75, 1795), new Vector2(seen.X, seen.Y)) < 0.1f);
    }

    /// <summary>
    /// A dashed outline, whose dashes are never stretched, taller and wider than a page of rasters is drawn coarser,
    /// within its page, and still covers its area.
    /// </summary>
    [Theory]
    [InlineData(300, 3000)]
    [InlineData(2200, 300)]
    [InlineData(300, 2040)]
    public void AShapeLargerThanAPageOfRastersIsDrawnWithinItsPage(int width, int height)
    {
        Show($$"""
            Main:
              size: screen
              stack: [graph: { size: [{{width}}, {{height}}], shape: { fill: red, outline: 4, dash: 12 } }]
            """);
        var list = new DrawList();

        UiStage.Draw(list);

        // The shape must come out as one command on a raster page; being split over several would
        // fail here.
        var shape = Assert.Single(list.Commands.ToArray(), command => command.Texture.Name == "UI rasters");
        var page = shape.Texture;
        // Every write has to end within the page, as a raster kept at full size would run over its
        // edge.
        Assert.All(page.TakeWrites(forNewCopy: true), write =>
        {
            Assert.InRange(write.X + write.Width, 1, page.Width);
            Assert.InRange(write.Y + write.Height, 1, page.Height);
        });
        var corners = list.Vertices.Slice(shape.FirstVertex, shape.VertexCount).ToArray();
        Assert.All(corners, corner => Assert.True(corner.Uv is { X: >= 0 and <= 1, Y: >= 0 and <= 1 }));
        var drawn = Rect.MinMax(
            corners.Min(corner => corner.Position.X), corners.Min(corner => corner.Position.Y),
            corners.Max(corner => corner.Position.X), corners.Max(corner => corner.Position.Y));
        // Vertices are in pixels, hence the content scale. The drawn area may be larger than the
        // shape but not smaller, which shows that the coarser raster is stretched back to full
        // size.
        Assert.True(drawn.Width >= width * UiStage.ContentScale && drawn.Height >= height * UiStage.ContentScale);
    }

    /// <summary>
    /// A round picture, as rays that fade out towards their ends, is drawn within an outline round the ellipse that fits
    /// in it: all of that ellipse, nothing outside the picture, and turned it reaches no further than the ellipse does.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(45)]
    public void ARoundPictureIsDrawnJustRoundTheEllipseInItAtAnyTurn(float turn)
    {
        var view = Show($$"""
            Main:
              size: 1000
              stack: [image: { name: R, src: Art/Coin, size: [400, 200], anchor: center, rotation: {{turn}}, round: true }]
            """);
        var list = new DrawList();

        UiStage.Draw(list);

        var picture = ((UiImage)view.GetChild("R")!).Picture!;
        var drawn = Assert.Single(list.Commands.ToArray(), command => command.Texture == picture.Texture);
        var triangles = list.Vertices.Slice(drawn.FirstVertex, drawn.VertexCount).ToArray();
        // The triangles form a fan round their first corner, (0, 1, 2), (0, 2, 3) and so on, so
        // the first two corners and then the last of each triangle walk the outline in order. The
        // side checks below rely on that order.
        DrawVertex[] outline = [triangles[0], triangles[1], .. triangles.Where((_, i) => i % 3 == 2)];

        // In the picture's own space, where the ellipse is the circle in a unit square.
        var inPicture = outline.Select(corner => (corner.Uv - picture.Uv.Position) / picture.Uv.Size).ToArray();
        Assert.All(inPicture, point => Assert.True(point is { X: > -1e-4f and < 1 + 1e-4f, Y: > -1e-4f and < 1 + 1e-4f }));
        for (var i = 0; i < inPicture.Length; i++)
        {
            var (from, to) = (inPicture[i], inPicture[(i + 1) % inPicture.Length]);
            var side = Vector2.Normalize(to - from);
            var offCentre = from - new Vector2(0.5f);
            // With a side of length 1, the cross product is the distance from the centre to the
            // line through that side. Below the radius of 0.5 the side would cut off part of the
            // circle; the absolute value makes the winding irrelevant.
            Assert.True(float.Abs(offCentre.X * side.Y - offCentre.Y * side.X) >= 0.5f - 1e-4f, $"Side {i} cuts the circle.");
        }

        // On the screen, as far across and down as the turned ellipse, and not as far as the turned picture would reach.
        var (sin, cos) = float.SinCos(turn * float.Pi / 180);
        var (across, down) = (400 * UiStage.ContentScale / 2, 200 * UiStage.ContentScale / 2);
        // Half the width of a turned ellipse is the root of (across * cos)² + (down * sin)². At 30
        // degrees and a content scale of 1 that gives about 361 by 265, where the turned picture's
        // corners would reach 446 by 373.
        var reach = new Vector2(
            2 * float.Hypot(across * cos, down * sin), 2 * float.Hypot(across * sin, down * cos));
        var positions = outline.Select(corner => corner.Position).ToArray();
        var size = positions.Aggregate(Vector2.Max) - positions.Aggregate(Vector2.Min);
        // The outline has straight sides round a curve, so it may reach up to 2.5 percent further
        // than the ellipse, but short of it only by rounding.
        Assert.True(size.X <= reach.X * 1.025f && size.Y <= reach.Y * 1.025f, $"{size} against {reach}.");
        Assert.True(size.X >= reach.X * 0.999f && size.Y >= reach.Y * 0.999f, $"{size} against {reach}.");
    }

    [Fact]
    public void AModelIsDrawnBetweenItsSiblingsAndInsideTheClip()
    {
        var view = Show("""
            Main:
              size: 300
              scroll: vertical
              stack: [graph: { fill: red }, component: { name: Holder, size: 10 }, image: Art/Coin]
            """);
        // The model hangs on the node of Holder, the middle child, and so must be drawn after the
        // graph and before the image.
        var model = new SceneObject("Model", view.GetChild("Holder")!.Node);
        var list = new DrawList();

        UiStage.Draw(list);

        // A command for a model carries it as its Subtree, while those for plain elements have
        // null there.
        Assert.Equal([null, model, null], list.Commands.ToArray().Select(command => command.Subtree));
        // The clip is the whole scrolling view of 300 units, not the 10 units of Holder.
        Assert.Equal(new Rect(0, 0, 300, 300), list.Commands[1].Clip);
        // The image from Art is the layout's only use of another package, and naming it is enough
        // to record the dependency.
        Assert.Equal(["Art"], UiPackage.GetByName("Test")!.Dependencies);
    }
}
