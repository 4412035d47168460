/*
 * Plays the transitions of one small layout and checks their values, hooks and completion at
 * chosen times. `ShowMove` shows the layout and hooks the label `Early`; tests add further hooks,
 * play, and step `Loop`, while callbacks write to `_heard` in the order they run. xUnit creates
 * the class anew for each test, so `_heard` starts out empty.
 */
using System.Numerics;
using Engine;

namespace Vellum.Tests;

public sealed class TransitionTests : UiTest
{
    /// <summary>
    /// `Move` lasts 1 second and takes G from x = 0 to 100 at an even pace, so x is 100 times the
    /// time. Its labels stand out of order on purpose of the checks on hook order. `Nest` ends at
    /// 0.5 + 1 = 1.5, and `Empty` has no steps.
    /// </summary>
    private const string Layout = """
        Spark:
          size: 10
          transitions: { Glow: { for: 1, from: { alpha: 0 }, to: { alpha: 1 } } }
        Main:
          size: 100
          stack: [graph: { name: G }, Spark: S]
          transitions:
            Move:
              labels: { Late: 0.9, Early: 0.1 }
              steps:
                - { target: G, for: 1, ease: linear, from: { position: 0 }, to: { position: [100, 0] }, endLabel: End }
                - { time: 0.5, sound: Tick }
            Nest: { target: S, play: Glow, time: 0.5 }
            Empty:
        """;

    private readonly List<string> _heard = [];

    [Fact]
    public void OneLongFramePassesEveryHookInOrderWithTheValuesOfItsTime()
    {
        var (view, move) = ShowMove();
        UiStage.SoundRequested += _heard.Add;
        move.SetHook("Late", () => _heard.Add($"late {view.GetChild("G")!.X:0}"));
        // The end value becomes x = 200, so the hook at 0.9 must see 180, not the value at the end
        // of the frame.
        move.SetValue("End", 200, 0);
        Time.TimeScale = 0;

        move.Play(2, 0.5f, () => _heard.Add("done"));
        // The one frame of 5 seconds covers the delay and both rounds, 0.5 + 2 × 1, and a time
        // scale of 0 must not hold it back.
        Loop.Step(1, 5);

        Assert.Equal(["early", "Tick", "late 180", "early", "Tick", "late 180", "done"], _heard);
        Assert.Equal((1, float.NaN), (move.GetLabelTime("End"), move.GetLabelTime("None")));
    }

    [Fact]
    public void CompletionIsNeverSynchronousAndNeverFollowsAStop()
    {
        var (view, move) = ShowMove();
        view.GetTransition("Empty")!.Play(() => _heard.Add("empty"));
        move.Play(() => _heard.Add("done"));
        move.Stop();
        Assert.Empty(_heard);

        Loop.RunFor(2);

        Assert.Equal(["empty"], _heard);
        // Stopping puts the graph at its end value although no frame has run in between.
        Assert.Equal(100, view.GetChild("G")!.X);
    }

    [Fact]
    public void AHookMayThrowOrDisposeTheView()
    {
        var (view, move) = ShowMove();
        // The error is logged and the transition plays on, or `Late` would never dispose the view.
        // After that, `done` must not be heard.
        move.SetHook("Early", () => throw new InvalidOperationException());
        move.SetHook("Late", view.Dispose);
        move.Play(() => _heard.Add("done"));

        Loop.RunFor(2);

        Assert.True(view.IsDisposed);
        Assert.Single(Loop.Errors);
        Assert.Empty(_heard);
    }

    [Fact]
    public void PlaysAPartAndBackwards()
    {
        var (view, move) = ShowMove();
        var graph = view.GetChild("G")!;

        // Plays once, without delay, from 0.3 to 0.6. The start value is applied at once, before
        // any frame.
        move.Play(1, 0, 0.3f, 0.6f);
        Assert.Equal(30, graph.X, 0.01f);
        Loop.RunFor(1);
        Assert.Equal(60, graph.X, 0.01f);

        move.PlayReverse();
        Loop.RunFor(0.2f);
        // Played backwards from 1, the transition stands at 0.8 after 0.2 seconds.
        Assert.Equal(80, graph.X, 0.01f);
        Loop.RunFor(1);
        Assert.Equal(Vector2.Zero, graph.Position);
        // The way back passes `Early` at 0.1, but hooks are not called in reverse.
        Assert.Empty(_heard);
    }

    [Fact]
    public void ANestedTransitionIsWaitedFor()
    {
        var view = Show(Layout);
        var nest = view.GetTransition("Nest")!;

        nest.Play();
        // Glow began at 0.5 and is still under way at 1.2, so its parent must count as playing
        // until 1.5.
        Loop.RunFor(1.2f);
        Assert.True(nest.Playing);
        Assert.InRange(view.GetChild("S")!.Alpha, 0.5f, 0.99f);

        Loop.RunFor(0.4f);
        Assert.False(nest.Playing);
    }

    [Fact]
    public void AutoPlayFollowsTheStage()
    {
        var view = Show("Main: { transitions: { Idle: { auto: true, loop: true, keys: { scale: [1, 2, 1] } } } }");
        Loop.RunFor(3);
        Assert.True(view.Transitions[0].Playing);

        view.RemoveFromParent();

        Assert.False(view.Transitions[0].Playing);
    }

    private (UiComponent View, Transition Move) ShowMove()
    {
        var view = Show(Layout);
        var move = view.GetTransition("Move")!;
        move.SetHook("Early", () => _heard.Add("early"));
        return (view, move);
    }
}
