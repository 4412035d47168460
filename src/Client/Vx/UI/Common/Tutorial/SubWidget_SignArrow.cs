/*
 * Places an arrow by its direction and replays that direction's move on a timer. UpdateWidgetArgs
 * picks the move and starts the loop; PlayLoopMove then schedules itself again after each play.
 * The loop runs only while the arrow is visible, so set IsVisible before passing arguments.
 */
namespace Vx.UI;

/// <summary>An arrow that stands beside a point and nudges toward it.</summary>
public sealed class SubWidget_SignArrow() : VellumSubWidget<SubWidget_SignArrow.ViewModel>("Tutorial", "SignArrow")
{
    public const float LoopAnimTime = 3;

    private Transition? _move;
    private int _loopTimer;

    public enum EArrowDirection
    {
        None,
        Right,
        Left,
        Down,
        Up,
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args arrow)
            return;

        // Once _move is replaced, nothing here could stop the old direction's move.
        _move?.Stop();
        (VM.DirectionController.SelectedIndex, _move, var tip) = arrow.Direction switch
        {
            EArrowDirection.Left => (0, VM.MoveLeft, new Vector2(0, 0.5f)),
            EArrowDirection.Right => (1, VM.MoveRight, new Vector2(1, 0.5f)),
            EArrowDirection.Down => (2, VM.MoveDown, new Vector2(0.5f, 1)),
            EArrowDirection.Up => (3, VM.MoveUp, new Vector2(0.5f, 0)),
            EArrowDirection.None => (4, null, Vector2.Zero),
            _ => (VM.DirectionController.SelectedIndex, (Transition?)null, Vector2.Zero),
        };
        // The tip is the fraction of the view's size that must lie on Pos. Right uses (1, 0.5), so
        // a 100 by 40 arrow with Pos (500, 300) is placed at (400, 280).
        View.Position = arrow.Pos - tip * View.Size;
        PlayLoopMove();
    }

    public override void OnDestruct()
    {
        // A pending timer would otherwise call PlayLoopMove on a destructed widget.
        TimerManager.Instance.ClearTimer(_loopTimer);
        _move = null;
        base.OnDestruct();
    }

    /// <summary>Starts the nudge again; a hidden arrow stays still.</summary>
    public void Replay() => PlayLoopMove();

    private void PlayLoopMove()
    {
        // This also ends the loop, as no further timer is set; it takes Replay or new arguments to
        // resume.
        if (!IsVisible)
            return;

        // An update or replay can come while a timer is pending; without this, two loops would
        // run.
        TimerManager.Instance.ClearTimer(_loopTimer);
        _move?.Play();
        _loopTimer = TimerManager.Instance.AddTimer(LoopAnimTime, PlayLoopMove);
    }

    public sealed class Args : WidgetArgs
    {
        public EArrowDirection Direction { get; set; }

        public Vector2 Pos { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller DirectionController = null!;
        public Transition MoveLeft = null!;
        public Transition MoveDown = null!;
        public Transition MoveRight = null!;
        public Transition MoveUp = null!;
    }
}
