using ContentBuilder;
using Engine;
using Vellum;

namespace Dev.Tests;

public sealed class LayoutLintTests : IDisposable
{
    private readonly ScratchContent _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    // A label that shrinks its letters to fit is read at the size they are drawn at, not at the size it asks for.
    [InlineData("text: Spark Witch Shards, fontSize: 36, size: [150, 50]", "small text: Main/T \"Spark Witch Shards\" at ")]
    [InlineData("text: Spark Witch Shards, fontSize: 36, size: [360, 50]", "")]
    [InlineData("text: Spark Witch Shards, fontSize: 36, size: [220, 100], wrap: true", "")]
    [InlineData("text: Shards, fontSize: 24", "small text: Main/T \"Shards\" at 24")]
    [InlineData("text: Spark Witch Shards, fontSize: 36, size: [150, 50], shrink: false", "spills: Main/T")]
    public void ATextIsTooSmallWhereItIsDrawnBelowTheFloor(string text, string finding)
    {
        var findings = Lint($"Main: {{ size: [540, 400], stack: [text: {{ name: T, {text} }}] }}");

        if (finding == "")
            Assert.Empty(findings);
        else
            Assert.StartsWith(finding, Assert.Single(findings));
    }

    [Theory]
    // The room above and below Latin letters may stick out of a box, as the layout lets it; ideographs fill theirs.
    [InlineData("text: Deck, size: [300, 36], shrink: false", "")]
    [InlineData("text: 中文, size: [300, 36], shrink: false", "spills: Main/T \"中文\" needs 72x43 in 300x36")]
    [InlineData("text: 中文, size: [300, 36]", "")]
    public void ATextSpillsWhereItsLettersLeaveItsBox(string text, string finding)
    {
        var findings = Lint($"Main: {{ size: [540, 400], stack: [text: {{ name: T, fontSize: 36, {text} }}] }}");

        Assert.Equal(finding == "" ? [] : [finding], findings);
    }

    [Theory]
    // A label at the foot of a button lies on its outline and drop unless raised off them; one laid across the edge
    // on purpose juts out of the button.
    [InlineData("text: Lv 1, at: [0, 0]", "on the outline: Main/B/T \"Lv 1\"")]
    [InlineData("text: Lv 1, at: [0, -8]", "")]
    [InlineData("text: Lv 1, at: [0, 24]", "")]
    [InlineData("text: 中文中文, at: [0, -8]", "on the outline: Main/B/T \"中文中文\"")]
    public void TheLettersOfAButtonsTextKeepOffItsOutline(string text, string finding)
    {
        var findings = Lint($$"""
            Main:
              size: [540, 400]
              stack:
                - button:
                    name: B
                    size: [240, 96]
                    shape: { fill: blue, radius: 24, outline: 6, drop: 6 }
                    stack: [text: { name: T, fontSize: 28, anchor: bottom, shrink: false, {{text}} }]
            """);

        if (finding == "")
            Assert.Empty(findings);
        else
            Assert.StartsWith(finding, Assert.Single(findings));
    }

    [Theory]
    // A row of items taller than its list loses their tops and bottoms for good; a column scrolled half out of
    // sight does not.
    [InlineData("layout: row, scroll: horizontal, size: [300, 120]", "cut by its list: Main/L/Item/Name")]
    [InlineData("layout: row, scroll: horizontal, size: [300, 180]", "")]
    [InlineData("layout: column, scroll: vertical, size: [200, 250]", "")]
    public void AListThatCutsItsItemsAcrossTheWayItScrollsIsFound(string list, string finding)
    {
        var findings = Lint(
            $$"""
            Item: { size: [120, 160], stack: [text: { name: Name, text: Gems, anchor: bottom, size: [120, 60] }] }
            Main: { size: [540, 400], stack: [list: { name: L, item: Item, {{list}} }] }
            """,
            main => main.GetChild<UiList>("L")!.NumItems = 3);

        if (finding == "")
            Assert.Empty(findings);
        else
        {
            Assert.NotEmpty(findings);
            Assert.All(findings, line => Assert.StartsWith(finding, line));
        }
    }

    // Persian and Arabic write a minus of their own: a screen pushed off its left edge was written so in the
    // screen's tree and in the findings, and a step that took its point from there found no number in it.
    [Theory]
    [InlineData("fa-IR")]
    [InlineData("ar-EG")]
    public void APointOffTheScreenIsWrittenWithTheSameMinusInEveryLanguage(string language)
    {
        using var machine = new MachineLanguage(language);
        var layout = "Main: { size: [540, 400], stack: [button: { name: B, size: [240, 96], shape: { fill: blue } }] }";
        void Push(UiComponent main) => main.SetPosition(-150, 20);

        Assert.Contains("cut by the edge: Main/B at -150,20", Lint(layout, Push));
        var tree = Written(ScreenTree.WriteElements, layout, Push);
        Assert.Contains(tree, line => line.Trim().StartsWith("B (UiButton) -30,68", StringComparison.Ordinal));
    }

    private List<string> Lint(string layout, Action<UiComponent>? fill = null) =>
        [.. Written(output => LayoutLint.Write(output), layout, fill).SkipLast(1)];

    private List<string> Written(Action<TextWriter> write, string layout, Action<UiComponent>? fill)
    {
        using var engine = new HeadlessEngine();
        var main = ScratchScreen.Show(_content, layout);
        fill?.Invoke(main);
        engine.Step();

        var output = new StringWriter();
        write(output);
        return [.. output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }
}
