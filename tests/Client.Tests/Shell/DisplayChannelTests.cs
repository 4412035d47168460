/*
 * Runs the display channels, which decide when screens open and close, against fake widgets that
 * write the calls they receive into one shared list. A test adds and removes screens by name,
 * ticks the channel and compares the list with the calls expected. The list is emptied after each
 * comparison, so an expectation names just the calls made since the last one. The stacked,
 * exclusive, overlay and message channels are driven alike and differ in how one screen hands over
 * to the next.
 */
namespace Client.Tests;

public class DisplayChannelTests
{
    private readonly List<string> _calls = [];
    private readonly Dictionary<string, Probe> _widgets = [];

    [Fact]
    public void TwoPushesInAFrameAreOneTransitionAndTheSkippedScreenKeepsItsArguments()
    {
        var stack = new DisplayChannel_Stacked(DisplayLayerType.StackedMenu, Get);
        stack.Add("A", null);
        Expect(stack, "open A");

        // Both pushes land before a tick, so B is passed over without a call, yet its note must
        // last until C leaves.
        stack.Add("B", new Note("b"));
        stack.Add("C", new Note("c"));
        Expect(stack, "close A", "closed A", "open C c");

        // B is not on top here, so its removal has no effect; removing C, which is, uncovers B
        // with its note.
        stack.Remove("B");
        stack.Remove("C");
        Expect(stack, "close C", "closed C", "open B b");
    }

    [Fact]
    public void AScreenMayPushAnotherWhileItOpens()
    {
        var stack = new DisplayChannel_Stacked(DisplayLayerType.StackedMenu, Get);
        // This push arrives in the middle of A's opening and must be carried out after it, not
        // lost.
        Widget("A").Opening = () => stack.Add("B", null);

        stack.Add("A", null);

        Expect(stack, "open A", "close A", "closed A", "open B");
    }

    [Fact]
    public void AnExclusiveChannelQueuesBehindABlockerAndOtherwiseReplaces()
    {
        var channel = new DisplayChannel_Exclusive(DisplayLayerType.Popup, Get);
        Widget("A").Blocks = true;
        channel.Add("A", null);
        channel.Add("B", new Note("b"));
        Expect(channel, "open A");

        channel.Remove("A");
        Expect(channel, "close A", "closed A", "open B b");

        // B does not block, so C takes its place at once and B leaves the name list.
        channel.Add("C", null);
        Expect(channel, "close B", "closed B", "open C");
        Assert.Equal(["C"], channel.WidgetNameList);
    }

    [Fact]
    public void OverlaysDoNotWaitForEachOtherAndOneThatIsClosingCanBeReopened()
    {
        var overlays = new DisplayChannel_Overlay(DisplayLayerType.OverlayMenu, Get);
        Widget("A").NeverCloses = true;
        overlays.Add("A", null);
        Expect(overlays, "open A");

        overlays.Remove("A");
        overlays.Add("B", null);
        Expect(overlays, "close A", "open B");

        // The new add overrides the unfinished close: A opens with the new arguments, no closed
        // call comes, and nothing stays in transition.
        overlays.Add("A", new Note("again"));
        Expect(overlays, "open A again");
        Assert.False(overlays.HasTransitions());
    }

    [Fact]
    public void AScreenThatThrowsDoesNotHoldUpItsChannel()
    {
        var stack = new DisplayChannel_Stacked(DisplayLayerType.StackedMenu, Get);
        Widget("A").Opening = () => throw new InvalidOperationException();

        stack.Add("A", null);
        // An exception that escaped would fail the test by here; the channel must also count the
        // failed opening as finished.
        stack.Tick();

        Assert.False(stack.HasTransitions());
    }

    // A script of adds ("+A", "+A:args"), removes ("-A") and frames ("|"); the calls made up to each frame are
    // listed between bars. S never finishes closing, K and L block, and N has no widget at all.
    [Theory]
    [InlineData("stacked", "+A | +B -B |", "open A | close A, closed A, open B, close B, closed B, open A", false)]
    [InlineData("stacked", "+A:a | +A:b |", "open A a | ", false)]
    [InlineData("stacked", "+S | +B | +C |", "open S | close S | ", true)]
    [InlineData("stacked", "+A | +N |", "open A | close A, closed A", false)]
    [InlineData("exclusive", "+A | +A:x | +A |", "open A | open A x | ", false)]
    [InlineData(
        "exclusive", "+K +L:l +C:c | -K | -L |",
        "open K | close K, closed K, open L l | close L, closed L, open C c", false)]
    [InlineData("exclusive", "+K +B:b +C:c | -K |", "open K | close K, closed K, open C c", false)]
    [InlineData("overlay", "+A | -A | +A -A |", "open A | close A, closed A | close A, closed A", false)]
    [InlineData("message", "+A | +B | -B |", "open A | closed A, open B | close B, closed B", false)]
    public void ChannelsHandOverAsTheirKindSays(string kind, string script, string calls, bool pending)
    {
        Widget("S").NeverCloses = true;
        Widget("K").Blocks = true;
        Widget("L").Blocks = true;
        // The exclusive scripts show the queue: while K blocks, a waiting L, itself a blocker,
        // keeps its place ahead of C, but a waiting B that does not block is replaced by C.
        DisplayChannel channel = kind switch
        {
            "stacked" => new DisplayChannel_Stacked(DisplayLayerType.StackedMenu, Get),
            "exclusive" => new DisplayChannel_Exclusive(DisplayLayerType.NavigationMenu, Get),
            "overlay" => new DisplayChannel_Overlay(DisplayLayerType.OverlayMenu, Get),
            _ => new DisplayChannel_Message(DisplayLayerType.Popup, Get),
        };
        List<string> frames = [];

        foreach (var step in script.Split(' '))
        {
            if (step == "|")
            {
                // Three ticks stand for one frame, enough for a close, its end and the next
                // opening.
                for (var i = 0; i < 3; i++)
                    channel.Tick();
                // A frame without calls adds an empty string, which is why some expected texts end
                // in a bar and a space.
                frames.Add(string.Join(", ", _calls));
                _calls.Clear();
            }
            else if (step[0] == '+')
            {
                var parts = step[1..].Split(':');
                // "+A:a" splits into two parts and carries a note; "+A" has one part and passes
                // null.
                channel.Add(parts[0], parts is [_, var note] ? new Note(note) : null);
            }
            else
            {
                channel.Remove(step[1..]);
            }
        }

        Assert.Equal(calls, string.Join(" | ", frames));
        Assert.Equal(pending, channel.HasTransitions());
    }

    private Probe Widget(string name) => _widgets.GetValueOrDefault(name) ?? (_widgets[name] = new Probe(name, _calls));

    /// <summary>
    /// N has no widget whatever create says; for other names a lookup without create gives null
    /// until the probe exists.
    /// </summary>
    private Probe? Get(string? name, bool create) =>
        name is null or "N" ? null : create ? Widget(name) : _widgets.GetValueOrDefault(name);

    private void Expect(DisplayChannel channel, params string[] calls)
    {
        for (var i = 0; i < 3; i++)
            channel.Tick();
        Assert.Equal(calls, _calls);
        _calls.Clear();
    }

    private sealed class Note(string text) : WidgetArgs
    {
        public override string ToString() => text;
    }

    private sealed class Probe(string name, List<string> calls) : IChannelWidget
    {
        public bool Blocks { get; set; }

        public bool NeverCloses { get; set; }

        public Action? Opening { get; set; }

        public void OnOpen(WidgetTransitionInfo info)
        {
            calls.Add($"open {name} {info.Args}".Trim());
            // Runs after the call is logged, so an opening that pushes or throws still leaves its
            // record.
            Opening?.Invoke();
        }

        public void OnOpenDone()
        {
        }

        public void OnClose(WidgetTransitionInfo info) => calls.Add($"close {name}");

        public void OnCloseDone() => calls.Add($"closed {name}");

        public bool IsOpenDone() => true;

        public bool IsCloseDone() => !NeverCloses;

        public bool IsBlock() => Blocks;
    }
}
