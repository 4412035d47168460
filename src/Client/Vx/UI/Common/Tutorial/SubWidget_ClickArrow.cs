/*
 * Draws a hand that repeats a tap, or a drag when Args.IsMovable is set. UpdateWidgetArgs picks a
 * direction that suits the screen, the click transition belonging to it and the positions, then
 * calls PlayLoopClick. That clears what is left of the last round, plays a new one and sets a
 * timer to call itself again. In a drag, Release follows the movement, finishes the click and
 * fades the hand out.
 */
namespace Vx.UI;

/// <summary>A pointer that shows, over and over, a tap on a point or a drag from one point to another.</summary>
public sealed class SubWidget_ClickArrow() : VellumSubWidget<SubWidget_ClickArrow.ViewModel>("Tutorial", "ClickArrow")
{
    /// <summary>
    /// Has to outlast a drag's round: delay 0.6, movement 1, wait 1 and fade 0.3 make 2.9, so the
    /// hand stays hidden for 0.4 before it starts again.
    /// </summary>
    public const float LoopAnimTime = 3.3f;
    public const string ClickDownLabel = "ClickDown";

    private const float MoveDelay = 0.6f;
    private const float MoveTime = 1;
    private const float FadeDelay = 1;
    private const float FadeTime = 0.3f;

    // How far the tap's movement takes the hand from its place.
    private const float TapReach = 36;

    private Transition? _click;
    private Vector2 _startPos;
    /// <summary>
    /// Null for a tap; a value makes PlayLoopClick play a drag.
    /// </summary>
    private Vector2? _endPos;
    private int _loopTimer;
    private int _fadeTimer;
    private Tween? _moveTween;
    private Tween? _fadeTween;

    /// <summary>The corner of its box in which the pointer's tip lies.</summary>
    public enum EArrowDirection
    {
        None,
        TopLeft,
        TopRight,
        DownRight,
        DownLeft,
    }

    /// <summary>Where the hand may be drawn while it shows its tap or its drag.</summary>
    public Rect Reach
    {
        get
        {
            // A box of 80 by 80 at (100, 100) reaches from 64 to 216 on both axes. For a drag, the
            // union also covers the way between the two ends.
            var start = new Rect(_startPos, View.Size).Inflate(TapReach);
            return _endPos is { } end ? start.Union(new Rect(end, View.Size).Inflate(TapReach)) : start;
        }
    }

    private float ClickDownTime => _click?.GetLabelTime(ClickDownLabel) ?? 0;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args arrow)
            return;

        // Each direction has its own transition, so the old one is stopped before _click is
        // replaced; StopLoop does not do that.
        _click?.Stop();
        // A drag passes both its ends, because one direction has to serve for the whole movement.
        var direction = Fitting(arrow.Direction, arrow.IsMovable ? [arrow.StartPos, arrow.EndPos] : [arrow.StartPos]);
        (VM.DirectionController.SelectedIndex, _click, var tip) = direction switch
        {
            EArrowDirection.TopLeft => (0, VM.TopLeftClick, Vector2.Zero),
            EArrowDirection.TopRight => (1, VM.TopRightClick, Vector2.UnitX),
            EArrowDirection.DownRight => (2, VM.DownRightClick, Vector2.One),
            EArrowDirection.DownLeft => (3, VM.DownLeftClick, Vector2.UnitY),
            EArrowDirection.None => (4, null, Vector2.Zero),
            _ => (VM.DirectionController.SelectedIndex, (Transition?)null, Vector2.Zero),
        };
        // The tip is a fraction of the box: for DownRight it is (1, 1), so a point at (300, 200)
        // and a box of 80 by 60 put the view at (220, 140).
        _startPos = arrow.StartPos - tip * View.Size;
        _endPos = arrow.IsMovable ? arrow.EndPos - tip * View.Size : null;
        PlayLoopClick();
    }

    /// <summary>
    /// The direction, turned where the pointer would leave the screen: its tip stays on the point, and the hand comes
    /// from the other side.
    /// </summary>
    private EArrowDirection Fitting(EArrowDirection direction, Vector2[] tips)
    {
        if (View.Parent is not { } screen || direction is EArrowDirection.None || !Enum.IsDefined(direction))
            return direction;

        // Tells to which side of the tip the box extends: a tip in the top left corner has the box
        // to its right and below.
        var (isRightward, isDownward) = direction switch
        {
            EArrowDirection.TopLeft => (true, true),
            EArrowDirection.TopRight => (false, true),
            EArrowDirection.DownRight => (false, false),
            _ => (true, false),
        };
        // On a screen 1000 wide, a tip at 950 with a box of 80 would end at 1030, so the hand
        // turns to the left. The else allows one turn per axis, even where neither side has room.
        if (isRightward && tips.Any(tip => tip.X + View.Width > screen.Width))
            isRightward = false;
        else if (!isRightward && tips.Any(tip => tip.X - View.Width < 0))
            isRightward = true;
        if (isDownward && tips.Any(tip => tip.Y + View.Height > screen.Height))
            isDownward = false;
        else if (!isDownward && tips.Any(tip => tip.Y - View.Height < 0))
            isDownward = true;

        return (isRightward, isDownward) switch
        {
            (true, true) => EArrowDirection.TopLeft,
            (false, true) => EArrowDirection.TopRight,
            (false, false) => EArrowDirection.DownRight,
            _ => EArrowDirection.DownLeft,
        };
    }

    public override void OnDestruct()
    {
        StopLoop();
        _click = null;
        base.OnDestruct();
    }

    /// <summary>Starts the tap or the drag again from its beginning; a hidden hand stays still.</summary>
    public void Replay() => PlayLoopClick();

    private void PlayLoopClick()
    {
        // Returning before the timer is set ends the loop once a round comes due while hidden;
        // Replay starts it again after the hand is shown.
        if (!IsVisible)
            return;

        StopLoop();
        View.Alpha = 1;
        View.Position = _startPos;
        if (_endPos is { } end)
        {
            _moveTween = Tween.To(_startPos, end, MoveTime, position => View.Position = position)
                .SetDelay(MoveDelay)
                .OnComplete(Release);
            // Plays only up to the label, so the hand stays pressed while it moves; Release plays
            // the rest from there.
            _click?.Play(1, 0, 0, ClickDownTime);
        }
        else
        {
            _click?.Play();
        }

        _loopTimer = TimerManager.Instance.AddTimer(LoopAnimTime, PlayLoopClick);
    }

    private void Release()
    {
        _click?.Play(1, 0, ClickDownTime, -1);
        _fadeTimer = TimerManager.Instance.AddTimer(
            FadeDelay, () => _fadeTween = Tween.To(View.Alpha, 0, FadeTime, alpha => View.Alpha = alpha));
    }

    private void StopLoop()
    {
        // A fade timer left over from the last round would otherwise fade the hand in the middle
        // of the new one.
        TimerManager.Instance.ClearTimer(_loopTimer);
        TimerManager.Instance.ClearTimer(_fadeTimer);
        _moveTween?.Kill();
        _fadeTween?.Kill();
    }

    public sealed class Args : WidgetArgs
    {
        public EArrowDirection Direction { get; set; }

        public bool IsMovable { get; set; }

        public Vector2 StartPos { get; set; }

        public Vector2 EndPos { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller DirectionController = null!;
        public Transition TopLeftClick = null!;
        public Transition TopRightClick = null!;
        public Transition DownRightClick = null!;
        public Transition DownLeftClick = null!;
    }
}
