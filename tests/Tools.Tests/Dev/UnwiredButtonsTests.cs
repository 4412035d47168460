/*
 * Shows a screen with one button, B, wires it in the way a row names, and compares the paths
 * UnwiredButtons.Find returns with the expected one. Unwired runs the sequence: start a headless
 * engine, show the layout, wire, step, then search. An empty expectation means nothing may be
 * found.
 */
using ContentBuilder;
using Engine;
using Vellum;

namespace Dev.Tests;

public sealed class UnwiredButtonsTests : IDisposable
{
    private const string Button = "button: { name: B, size: [240, 96], shape: { fill: blue } }";

    private readonly ScratchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData(Button, "", "Main/B")]
    [InlineData(Button, "heard", "")]
    [InlineData(Button, "around", "")]
    [InlineData(Button, "held", "")]
    [InlineData(Button, "hidden", "")]
    // What a player cannot reach, they cannot press for nothing.
    [InlineData(Button + ", graph: { size: fill, shape: { fill: red } }", "", "")]
    [InlineData("button: { name: B, size: [240, 96], shape: { fill: blue }, selects: { Page: 1 } }", "", "")]
    [InlineData("button: { name: B, size: [240, 96], shape: { fill: blue }, mode: check }", "", "Main/B")]
    [InlineData("button: { name: B, size: [240, 96], shape: { fill: blue }, mode: check }", "changed", "")]
    public void AButtonThatAnswersNothingIsFound(string children, string wiring, string found)
    {
        // The Page controller is there for the row whose button selects a page; the other rows
        // leave it alone.
        var layout = $"Main: {{ size: [540, 400], controllers: {{ Page: 2 }}, stack: [{children}] }}";

        var unwired = Unwired(layout, main =>
        {
            var button = main.GetChild<UiButton>("B")!;
            // An empty word gives null and leaves the button as the layout built it. The "around"
            // case listens on the parent, not the button.
            Action? wire = wiring switch
            {
                "heard" => () => button.OnClick.Add(() => { }),
                "around" => () => main.OnClick.Add(() => { }),
                "held" => () => button.OnTouchBegin.Add(() => { }),
                "changed" => () => button.OnChanged.Add(() => { }),
                "hidden" => () => button.Visible = false,
                _ => null,
            };
            wire?.Invoke();
        });

        Assert.Equal(found == "" ? [] : [found], unwired);
    }

    private List<string> Unwired(string layout, Action<UiComponent> wire)
    {
        using var engine = new HeadlessEngine();
        wire(ScratchScreen.Show(_content, layout));
        // The step comes after the wiring, so the search sees a hidden button or a new listener as
        // the engine has settled it.
        engine.Step();
        return UnwiredButtons.Find();
    }
}
