/*
 * Feeds pointer and key input to a headless engine and checks the gestures that the input manager
 * reports and the drags that the drag-and-drop manager runs from the same pointer. The helpers
 * send one input and step one frame, so the callbacks have run by the time a test asserts.
 * Gestures and the start and end of drags go into the shared Seen list, whose order is part of
 * each check, while a card keeps its own list of the drop targets it visits. A test that drags
 * starts the sessions before the drag, and most press the pointer first.
 */
using System.Numerics;
using Engine;
using Orn.Game;

namespace Framework.Tests;

public class InputTests : FrameworkTest
{
    private static readonly Vector2 Origin = new(100, 100);

    private readonly InputManager _input;

    public InputTests()
    {
        // The config is provided before Start, which calls Init at once.
        Assets.Provide("Assets/AARes/Data/Configs/InputConfig.asset", new InputConfig());
        _input = Start(InputManager.Instance);
        _input.RawOnTap += () => Seen.Add("tap");
        _input.OnLongTouchBegin += () => Seen.Add("hold");
        _input.OnLongTouchEnd += () => Seen.Add("hold end");
        _input.OnDragBegin += () => Seen.Add("drag");
        _input.OnDragEnd += () => Seen.Add("end");
    }

    /// <summary>
    /// A move counts by its distance from where the press began, not by its length in one frame:
    /// one move of 4.99 is still a tap and one of 5 a drag, and six moves of 1 end 6 away and drag
    /// too. After 0.3 seconds the press is a hold, which no longer taps on release and which ends
    /// before a drag begins.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, "tap,end")]
    [InlineData(0, 4.99f, 1, "tap,end")]
    [InlineData(0, 5, 1, "drag,end")]
    [InlineData(0, 1, 6, "drag,end")]
    [InlineData(0.3f, 0, 0, "hold,hold end,end")]
    [InlineData(0.3f, 1, 1, "hold,hold end,end")]
    [InlineData(0.3f, 9, 20, "hold,hold end,drag,end")]
    public void A_press_becomes_the_right_gestures(float seconds, float step, int steps, string gestures)
    {
        Press();
        Host.RunFor(seconds);
        for (var i = 1; i <= steps; i++)
            MoveBy(step * i);
        Release();

        AssertSeen(gestures.Split(','));
        Assert.Equal(Origin, _input.PressStartPos);
    }

    [Fact]
    public void Blocking_ends_the_touch_for_good_but_not_the_cheat_keys()
    {
        _input.OnCheat1.AddListener(new Listener(EInputListenerPriority.Low), _ => Note("cheat"));
        Press();
        MoveBy(10);
        // The end is not reported from within this call but during the step after it, which is why
        // the cheat key is seen first.
        _input.EnableTouch(false);
        Input.SendKey(Key.F1);
        Host.Step();
        AssertSeen("drag", "cheat", "end");

        // No drag or tap comes of it again; its release only ends whatever the toolkit picked up with it meanwhile.
        _input.EnableTouch(true);
        MoveBy(30);
        Release();
        AssertSeen("end");
    }

    // Touch goes off and on again while the pointer is held, or the press comes while it is off. The input manager
    // reports nothing more of that press, yet the toolkit, which saw it, may still pick something up with it.
    [Theory]
    [InlineData("off,press,on,on")]
    [InlineData("press,off,off,on")]
    [InlineData("press,off,on,off,on")]
    [InlineData("off,press,on,off,on")]
    public void A_card_picked_up_by_a_press_that_touch_went_off_in_drops_on_release(string steps)
    {
        var drags = StartSessions();
        foreach (var step in steps.Split(','))
        {
            if (step == "press")
                Input.SendPointerDown(Origin);
            else
                _input.EnableTouch(step == "on");
            Host.Step();
        }

        // Blocking a held press may itself have reported an end, so the list is emptied to check
        // only what follows.
        Seen.Clear();
        var card = new Card { IsAutoDetectEnd = true, Target = typeof(Board) };
        drags.PerformDrag(card);
        // Far enough for a drag, yet no drag may be reported; the card moves all the same.
        MoveBy(30);
        Assert.True(drags.IsDragging);
        Release();
        AssertSeen("started", "end", "dropped on Board: Manual");
        Assert.False(drags.IsDragging);

        // The next press is heard from its start as ever.
        Press();
        Release();
        AssertSeen("tap", "end");
    }

    [Fact]
    public void The_first_listener_to_handle_a_touch_keeps_it()
    {
        // Added from lowest to highest priority, so the order seen comes from the priorities and
        // not from the order of adding. The low one is never reached, because the normal one
        // answers that it handled the touch.
        _input.OnTouch.AddListener(new Listener(EInputListenerPriority.Low), _ => Note("low"));
        _input.OnTouch.AddListener(new Listener(EInputListenerPriority.Normal), _ => Note("normal", handled: true));
        _input.OnTouch.AddListener(new Listener(EInputListenerPriority.High), _ => Note("high"));
        Press();
        AssertSeen("high", "normal");
    }

    [Fact]
    public void A_drag_visits_its_targets_and_drops_on_release()
    {
        var (drags, card) = BeginDrag();
        // A second drag while one is under way is ignored: only one start is seen below.
        drags.PerformDrag(new Card());
        // The plain DropItem type does not count as a target, so the third step leaves the card
        // over Board. That makes three entries of over Board: from its own step, from the DropItem
        // step and from the frame of the release.
        foreach (var target in new[] { typeof(Hand), typeof(Board), typeof(DropItem) })
        {
            card.Target = target;
            Host.Step();
        }

        // The frame of the release still moves the item before the drop ends it.
        Release();
        Assert.Equal(
            ["enter Hand", "over Hand", "leave Hand", "enter Board", "over Board", "over Board", "over Board",
                "on Board", "dropped"],
            card.Visits);
        AssertSeen("started", "tap", "end", "dropped on Board: Manual");
        Assert.False(drags.IsDragging);
    }

    [Fact]
    public void A_drag_over_no_target_is_dropped_on_none()
    {
        var (drags, card) = BeginDrag();
        card.Target = typeof(DropItem);
        Host.Step();
        Release();
        Assert.Equal(["dropped"], card.Visits);
        AssertSeen("started", "tap", "end", "dropped on : Manual");
        Assert.False(drags.IsDragging);
    }

    [Fact]
    public void A_touch_the_window_loses_taps_nothing_and_its_drag_goes_back()
    {
        var (drags, card) = BeginDrag();
        card.Target = typeof(Board);
        Host.Step();
        // A lost pointer ends the touch without a tap and the drag with the reason Cancel, though
        // the card is over a target.
        Input.SendPointerLost();
        Host.Step();
        AssertSeen("started", "end", "dropped on Board: Cancel");
        Assert.False(drags.IsDragging);

        Press();
        Input.SendPointerLost();
        Host.Step();
        AssertSeen("end");
    }

    [Fact]
    public void Popping_the_session_stops_its_drag_without_a_drop()
    {
        var (drags, _) = BeginDrag();
        drags.PopSession();
        Assert.False(drags.IsDragging);

        // The gestures go on as usual, but no drop may follow, and the session left beneath must
        // not log that it has no item to drop.
        Release();
        AssertSeen("started", "tap", "end");
        Assert.Equal(0, CountLogged("CurrentDragItem is null"));
    }

    private (DragDropManager, Card) BeginDrag()
    {
        var drags = StartSessions();
        var card = new Card { IsAutoDetectEnd = true };
        Press();
        drags.PerformDrag(card);
        return (drags, card);
    }

    private DragDropManager StartSessions()
    {
        // The assembly name is static, so it is changed only while the sessions are pushed and
        // then put back.
        var formerAssembly = DragDropManager.AssemblyName;
        var drags = Start(DragDropManager.Instance);
        DragDropManager.AssemblyName = "Orn.Game";

        // The lower session would be the one to hear of a stray drop.
        drags.PushSession(nameof(DragDropSession), "Orn.Game");
        drags.PushSession(nameof(DragDropSession), "Orn.Game");
        DragDropManager.AssemblyName = formerAssembly;
        drags.OnDragStartEvent += _ => Seen.Add("started");
        drags.OnDropEndEvent += (_, target, reason) => Seen.Add($"dropped on {target?.GetType().Name}: {reason}");
        return drags;
    }

    /// <summary>
    /// The result is what a listener answers: Handled keeps the touch from listeners of lower
    /// priority, and Unhandled, the default, lets it go on.
    /// </summary>
    private EInputEventHandle Note(string what, bool handled = false)
    {
        Seen.Add(what);
        return handled ? EInputEventHandle.Handled : EInputEventHandle.Unhandled;
    }

    private void Press()
    {
        Input.SendPointerDown(Origin);
        Host.Step();
    }

    /// <summary>
    /// The distance is from Origin, not from the last position: MoveBy(10) and then MoveBy(30)
    /// leave the pointer at x 130, not 140.
    /// </summary>
    private void MoveBy(float distance)
    {
        Input.SendPointerMove(Origin + new Vector2(distance, 0));
        Host.Step();
    }

    private void Release()
    {
        // Released where the pointer already is, so that the release adds no movement that could
        // turn a tap into a drag.
        Input.SendPointerUp(Input.Pointer.Position);
        Host.Step();
    }

    private sealed class Listener(EInputListenerPriority priority) : IInputEventListener
    {
        public EInputListenerPriority GetListenerPriority() => priority;
    }

    private sealed class Card : DragItem
    {
        public Type? Target { get; set; }
        public List<string> Visits { get; } = [];

        /// <summary>
        /// Names its target anew on each move, so a test steers the card by setting Target and
        /// stepping a frame; null means no target.
        /// </summary>
        public override void OnDragMove() => Session.SetCurrentDropItem(Target);

        public override void OnPerformDrop() => Visits.Add("dropped");
    }

    /// <summary>
    /// Writes each visit into the card being dragged, which must therefore be a Card. The name
    /// comes from the runtime type, so Board, which only inherits, reports as Board.
    /// </summary>
    private class Hand : DropItem
    {
        public override void OnDragEnter(DragItem dragItem) => ((Card)dragItem).Visits.Add($"enter {GetType().Name}");

        public override void OnDragLeave(DragItem dragItem) => ((Card)dragItem).Visits.Add($"leave {GetType().Name}");

        public override void OnDragMove(DragItem dragItem) => ((Card)dragItem).Visits.Add($"over {GetType().Name}");

        public override void OnPerformDrop(DragItem dragItem) => ((Card)dragItem).Visits.Add($"on {GetType().Name}");
    }

    private sealed class Board : Hand;
}
