/*
 * Checks what views do as they join and leave the stage, which text they show, and how packages
 * behave when they are removed or their built files are damaged. The tests show a small layout,
 * change the stage, a package or a file under it, and compare events, textures or errors. Those on
 * atlases go through `DrawFrames`, because an atlas is loaded and freed according to what is
 * drawn, so the number and order of drawn frames matter there.
 */
using Engine;

namespace Vellum.Tests;

public sealed class StageTests : UiTest
{
    [Fact]
    public void JoiningAndLeavingTheStageIsHeardThroughoutAndResizingIsHeardWhereItHappens()
    {
        var view = Show("""
            Main:
              row: [text: { name: T, text: Hi }, component: { name: Inner, size: 50, stack: [graph: { name: G }] }]
            """);
        List<string> heard = [];
        var inner = view.GetChild<UiComponent>("Inner")!;
        var graph = inner.GetChild("G")!;
        // The listeners are added after `Show`, so the first joining is not in the list and only
        // the later leaving and rejoining are.
        view.OnSizeChanged.Add(() => heard.Add("view resized"));
        foreach (var (element, label) in new[] { (view, "view"), (inner, "inner"), (graph, "graph") })
        {
            element.OnAddedToStage.Add(() => heard.Add($"{label} on"));
            element.OnRemovedFromStage.Add(() => heard.Add($"{label} off"));
        }

        view.GetChild("T")!.Text = "Hello there, everybody";
        // Reading the size brings the layout up to date at once. No frame runs in this test, and
        // the resize has to be heard before the view leaves the stage.
        _ = view.Size;
        UiStage.Root.RemoveChild(view);
        UiStage.Root.AddChild(view);

        // Both ways the parent hears it before its children.
        Assert.Equal(["view resized", "view off", "inner off", "graph off", "view on", "inner on", "graph on"], heard);
    }

    [Fact]
    public void TranslationsComeBeforeThePackagesOwnTextAndPlainTextIsShownAsWritten()
    {
        const string Layout = "Main: { column: [text: { name: K, key: Hello }, text: { name: P, markup: true }] }";
        Assert.Equal("Hello you", ((UiText)Show(Layout).GetChild("K")!).ShownText);

        UiPackage.SetStringsSource("<resources><string name=\"Hello\">Bonjour {name=toi}</string></resources>");
        // The layout is shown anew, so that its key is looked up with the translations in place.
        // `{name=toi}` shows its default, as nothing sets `name`.
        var view = Show(Layout);
        var plain = (UiText)view.GetChild("P")!;
        // The element reads markup, so the tags and braces have to survive as plain characters.
        // Stripping the markup from what is shown must give the same text back.
        plain.SetPlainText("<b>[x]</b> {name=me} & co");

        Assert.Equal("Bonjour toi", ((UiText)view.GetChild("K")!).ShownText);
        Assert.Equal("<b>[x]</b> {name=me} & co", Markup.Strip(plain.ShownText));
    }

    [Fact]
    public void ARemovedPackagesAtlasIsFreedOnceNothingDrawsItAndAViewShownLaterTakesTheNewOne()
    {
        var view = Show("Main: { row: [image: { name: A, src: Art/Coin }, image: { name: B, src: Art/Coin }] }");
        var image = (UiImage)view.GetChild("A")!;
        var old = image.Picture!.Texture!;
        DrawFrames(1);

        UiPackage.RemovePackage("Art");
        // Both pictures still draw the atlas, so removing its package must not free it under them.
        DrawFrames(5);
        Assert.False(old.IsDisposed);

        // One picture of it still drawn keeps it.
        image.Visible = false;
        DrawFrames(5);
        Assert.False(old.IsDisposed);

        // With A hidden, B was the last to draw the atlas. Once the view is off the stage nothing
        // does, and two frames are enough to free it.
        UiStage.Root.RemoveChild(view);
        DrawFrames(2);
        Assert.True(old.IsDisposed);

        UiStage.Root.AddChild(view);
        image.Visible = true;
        DrawFrames(5);
        var shown = image.Picture!.Texture!;
        Assert.NotSame(old, shown);
        Assert.False(shown.IsDisposed);
        // The test never adds the package again: looking up the address finds it, and the picture
        // must share that item's texture rather than load one of its own.
        Assert.Same(UiPackage.GetItemByUrl("ui://Art/Coin")!.Picture!.Texture, shown);
        Assert.Empty(Loop.Errors);
    }

    // An atlas that a player's look into the built files left damaged was decoded again, and failed, in each frame
    // that showed it: a stack trace in the log some forty times a second.
    [Fact]
    public void ADamagedAtlasIsToldOnceAndItsPicturesAreLeftOut()
    {
        var view = Show("Main: { row: [image: { name: A, src: Art/Coin }] }");
        // The file is overwritten before the first frame is drawn, which is early enough because
        // the atlas is read only when a picture of it is drawn.
        File.WriteAllBytes(BuiltFile("Art", "Art_atlas0.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);

        DrawFrames(5);

        Assert.Null(((UiImage)view.GetChild("A")!).Picture!.Texture);
        Assert.Equal(["The atlas 'Art_atlas0' could not be loaded. 'Art_atlas0' is not a picture."], Loop.Errors);
    }

    // A layout that a player's look into the built files cut short was told by the parser's words alone, naming
    // neither the file nor the package.
    [Theory]
    [InlineData("cut in half")]
    [InlineData("null")]
    public void ADamagedLayoutIsToldByItsFile(string damage)
    {
        Show("Main: { row: [image: { name: A, src: Art/Coin }] }");
        // Showing a view first puts the built files and the package in place. The package then has
        // to go, so that adding it reads the layout from the file again.
        UiPackage.RemovePackage("Test");
        var layout = BuiltFile("Test", "Test_layout.bytes");
        var whole = File.ReadAllBytes(layout);
        File.WriteAllBytes(layout, damage == "null" ? "null"u8.ToArray() : whole[..(whole.Length / 2)]);

        var error = Assert.Throws<InvalidDataException>(() => UiPackage.AddPackage(
            "Test", (name, extension, _) => File.ReadAllBytes(BuiltFile("Test", name + extension))));

        Assert.StartsWith("The layout Test_layout.bytes of the package Test is damaged and can't be read: ", error.Message);
        // A failed add must leave nothing registered under the name.
        Assert.Null(UiPackage.GetByName("Test"));
    }

    /// <summary>
    /// Steps the engine, then draws each UI layer into a list that is thrown away: only the effect
    /// of drawing on the atlases is wanted.
    /// </summary>
    private void DrawFrames(int count)
    {
        for (var frame = 0; frame < count; frame++)
        {
            Loop.Step();
            foreach (var layer in RenderPasses.UILayers)
            {
                layer.Draw(new DrawList(), UIPass.Normal);
            }
        }
    }
}
