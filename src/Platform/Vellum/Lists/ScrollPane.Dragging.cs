/*
 * Turns a touch into scrolling and lets the pane run on afterwards. Press remembers the pointer,
 * Drag claims the gesture once it has travelled far enough, and Release picks what follows: a
 * page, a glide back within the ends, or a fling. Advance derives the velocity from what Drag adds
 * to _dragged, then plays a glide or, failing that, coasts; OnScrollEnd waits until neither is
 * left.
 */
namespace Vellum;

public sealed partial class ScrollPane
{
    private const float DragThreshold = 20;
    private const float PullThreshold = 20;
    private const float Resistance = 0.5f;
    private const float Friction = 2.5f;
    private const float FrictionPastEnd = 40;
    private const float RestSpeed = 30;
    private const float PageFlickSpeed = 600;

    private UiPointer? _pointer;
    private Vector2 _grabPoint;
    private Vector2 _grabbedAt;
    private Vector2 _dragged;
    private Vector2 _velocity;

    public bool IsDragged { get; private set; }

    /// <summary>Lets go of the touch that is on it.</summary>
    public void CancelDragging()
    {
        _velocity = Vector2.Zero;
        Release();
    }

    bool IAnimated.Advance(float seconds)
    {
        _owner.Settle();
        if (IsDragged)
        {
            if (seconds > 0)
            {
                // The weight follows the step's length, about 0.39 at 1/60 s. A resting finger
                // adds no distance, so the velocity fades and letting go starts no fling.
                _velocity = Vector2.Lerp(_velocity, _dragged / seconds, 1 - float.Exp(-30 * seconds));
                _dragged = Vector2.Zero;
            }

            return true;
        }

        if (_glideTo is { } target)
        {
            _glideElapsed += seconds;
            var progress = float.Min(_glideElapsed / GlideSeconds, 1);
            // Cleared before MoveTo raises OnScroll, so a glide that a listener starts survives
            // and holds OnScrollEnd back.
            _glideTo = progress < 1 ? target : null;
            MoveTo(progress < 1 ? Vector2.Lerp(_glideFrom, target, Easing.Evaluate(Ease.OutCubic, progress)) : target);
        }
        else if (_velocity != Vector2.Zero)
        {
            Coast(seconds);
        }
        else
        {
            return false;
        }

        if (_glideTo is null && _velocity == Vector2.Zero)
        {
            OnScrollEnd.Call();
        }

        return true;
    }

    internal void Press(UiPointer pointer)
    {
        if (!TouchEffect)
        {
            return;
        }

        // A touch that stops a fast fling is not meant for the row that happens to be under it.
        if (_velocity.Length() > PageFlickSpeed)
        {
            pointer.CancelClick();
        }

        _pointer = pointer;
        _velocity = Vector2.Zero;
    }

    internal void Drag(UiPointer pointer)
    {
        if (_pointer != pointer || !TouchEffect)
        {
            return;
        }

        if (!IsDragged)
        {
            // In a vertical pane, travel of (5, 24) can start a drag, while (30, 24) goes mostly
            // across and does not.
            var along = (pointer.Travel * Axes).Length();
            var across = (pointer.Travel * (Vector2.One - Axes)).Length();
            if (pointer.Owner is not null || along < DragThreshold || along < across || YieldsToOuterPane())
            {
                return;
            }

            pointer.Claim(this);
            IsDragged = true;
            _glideTo = null;
            // Taken from where the touch began, so the distance spent on the threshold is caught
            // up.
            _grabPoint = _owner.StageToLocal(pointer.StartPosition);
            _grabbedAt = _position;
            _dragged = Vector2.Zero;
            Motion.Start(this);
        }

        var wanted = _grabbedAt + (_grabPoint - _owner.StageToLocal(pointer.Position)) * Axes;
        // Past an end only half the pull counts: 60 too far shows as 30, or as 0 without Bounces.
        var position = Vector2.Lerp(ClampToLocks(wanted), wanted, Bounces ? Resistance : 0);
        _dragged += position - _position;
        MoveTo(position);
    }

    internal void Release()
    {
        var wasDragged = IsDragged;
        _pointer = null;
        IsDragged = false;
        var pulled = (_position - ClampToLocks(_position))[MainAxis];
        // Heard before the resting place is chosen, so a listener can still lock the header or
        // footer open. A pane locked at -50 and dragged to -60 is pulled only by 10.
        if (wasDragged && float.Abs(pulled) > PullThreshold)
        {
            (pulled < 0 ? OnPullDownRelease : OnPullUpRelease).Call();
        }

        if (wasDragged && PageMode)
        {
            var speed = _velocity[MainAxis];
            // Half a page tips the rounding: at 1.2 pages a fast flick onward gives 1.7, so page
            // 2, and one back gives 0.7, so page 1.
            var flick = float.Abs(speed) > PageFlickSpeed ? 0.5f * float.Sign(speed) : 0;
            SetCurrentPage((int)float.Round(_position[MainAxis] / PageLength + flick), animated: true);
        }
        else if (_glideTo is not null || _position != ClampToLocks(_position))
        {
            _velocity = Vector2.Zero;
            GlideTo(_glideTo ?? ClampToLocks(_position));
        }
        else if (wasDragged && _velocity == Vector2.Zero)
        {
            OnScrollEnd.Call();
        }
    }

    private bool YieldsToOuterPane() =>
        Range == Vector2.Zero && Header is null && Footer is null
        && _owner.SelfAndAncestors().Skip(1).Any(outer => (outer as UiComponent)?.ScrollPane?.Direction == Direction);

    private void Coast(float seconds)
    {
        var friction = _position == ClampToLocks(_position) ? Friction : FrictionPastEnd;
        var decay = float.Exp(-friction * seconds);
        // Distance under exponential decay, the same however time is cut into steps: 1000 per
        // second at friction 2.5 would run out after 400.
        var position = _position + _velocity * (1 - decay) / friction;
        var leeway = Bounces ? _owner.RawSize / 6 : Vector2.Zero;
        var limited = Vector2.Clamp(position, -leeway, Range + leeway);
        // Striking the limit, with Bounces a sixth of the view past the end, stops it at once, and
        // the glide below brings it back.
        _velocity *= limited == position ? decay : 0;
        MoveTo(limited);
        if (_velocity.Length() < RestSpeed)
        {
            _velocity = Vector2.Zero;
            if (_position != ClampToLocks(_position))
            {
                GlideTo(ClampToLocks(_position));
            }
        }
    }
}
