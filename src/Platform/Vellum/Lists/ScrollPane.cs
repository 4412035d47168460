namespace Vellum;

/// <summary>
/// Scrolls the children of a component. Positions can be read back in the call that changed the content.
/// </summary>
public sealed partial class ScrollPane : IAnimated
{
    private const float GlideSeconds = 0.3f;
    private const float WheelStep = 140;

    private readonly UiComponent _owner;
    private Vector2 _contentSize;
    private Vector2 _position;
    private Vector2 _glideFrom;
    private Vector2? _glideTo;
    private float _glideElapsed;
    private float _headerLock;
    private float _footerLock;

    internal ScrollPane(UiComponent owner)
    {
        _owner = owner;
        OnScroll = new UiEvent(this);
        OnScrollEnd = new UiEvent(this);
        OnPullDownRelease = new UiEvent(this);
        OnPullUpRelease = new UiEvent(this);
    }

    public ScrollDirection Direction { get; set; }

    /// <summary>Whether a touch can drag it.</summary>
    public bool TouchEffect { get; set; } = true;

    public bool MouseWheelEnabled { get; set; } = true;

    /// <summary>Whether it can be pulled past its ends.</summary>
    public bool Bounces { get; set; } = true;

    /// <summary>Comes to rest on whole pages of its own size.</summary>
    public bool PageMode { get; set; }

    public UiEvent OnScroll { get; }

    public UiEvent OnScrollEnd { get; }

    public UiEvent OnPullDownRelease { get; }

    public UiEvent OnPullUpRelease { get; }

    /// <summary>Shown in the gap before the content while that is pulled; its height is the gap's.</summary>
    public UiComponent? Header { get; set => field = Adopt(field, value); }

    public UiComponent? Footer { get; set => field = Adopt(field, value); }

    public Vector2 ViewSize => _owner.Size;

    public float ViewWidth => ViewSize.X;

    public float ViewHeight => ViewSize.Y;

    public Vector2 ContentSize
    {
        get
        {
            _owner.Settle();
            return _contentSize;
        }
    }

    public float ContentWidth => ContentSize.X;

    public float ContentHeight => ContentSize.Y;

    public Vector2 MaxPosition
    {
        get
        {
            _owner.Settle();
            return Range;
        }
    }

    /// <summary>Within its range; during an animated scroll, where that will end.</summary>
    public Vector2 Position
    {
        get
        {
            _owner.Settle();
            return Clamp(_glideTo ?? _position);
        }
    }

    public float PosX
    {
        get => Position.X;
        set => SetPosX(value);
    }

    public float PosY
    {
        get => Position.Y;
        set => SetPosY(value);
    }

    /// <summary>Where it is at this moment, also during an animated scroll.</summary>
    public Vector2 ScrollingPosition => Vector2.Clamp(_position, Vector2.Zero, MaxPosition);

    public float PercX
    {
        get => MaxPosition.X > 0 ? PosX / Range.X : 0;
        set => PosX = value * MaxPosition.X;
    }

    public float PercY
    {
        get => MaxPosition.Y > 0 ? PosY / Range.Y : 0;
        set => PosY = value * MaxPosition.Y;
    }

    public bool IsBottomMost => PosY >= Range.Y - 1;

    public bool IsRightMost => PosX >= Range.X - 1;

    public int CurrentPage
    {
        get => (int)float.Round(Position[MainAxis] / PageLength);
        set => SetCurrentPage(value);
    }

    internal Vector2 Shift => -_position;

    internal int MainAxis => Direction == ScrollDirection.Horizontal ? 0 : 1;

    /// <summary>
    /// Runs on every move before <see cref="OnScroll"/>, so that a virtual list is up to date by then.
    /// </summary>
    internal Action? Moved { get; set; }

    private float PageLength => float.Max(_owner.RawSize[MainAxis], 1);

    private Vector2 Axes => Direction switch
    {
        ScrollDirection.Vertical => Vector2.UnitY,
        ScrollDirection.Horizontal => Vector2.UnitX,
        _ => Vector2.One,
    };

    private Vector2 Range => Vector2.Max(_contentSize - _owner.RawSize, Vector2.Zero) * Axes;

    public void SetPosX(float x, bool animated = false) => ScrollTo(Position with { X = x }, animated);

    public void SetPosY(float y, bool animated = false) => ScrollTo(Position with { Y = y }, animated);

    public void SetCurrentPage(int page, bool animated = false) =>
        ScrollTo(Position.WithElement(MainAxis, page * PageLength), animated);

    public void ScrollTop(bool animated = false) => SetPosY(0, animated);

    public void ScrollBottom(bool animated = false) => SetPosY(float.MaxValue, animated);

    /// <summary>Also ends a fling.</summary>
    public void ScrollTo(Vector2 position, bool animated = false)
    {
        _owner.Settle();
        _velocity = Vector2.Zero;
        _glideTo = null;
        if (animated)
        {
            GlideTo(Clamp(position));
            return;
        }

        // Rows that come into view may turn out larger than guessed, and move the end.
        for (var tries = 0; tries < 4 && _position != Clamp(position); tries++)
        {
            MoveTo(Clamp(position));
        }
    }

    public void ScrollToView(UiObject target, bool animated = false, bool setFirst = false)
    {
        var corner = target.Parent == _owner
            ? target.Position - target.LocalOrigin
            : target.TransformPoint(-target.LocalOrigin, _owner) + _owner.LocalOrigin + _position;
        ScrollToView(new Rect(corner, target.Size), animated, setFirst);
    }

    /// <summary>Scrolls as little as it takes to show that part of the content, or puts it first.</summary>
    public void ScrollToView(Rect area, bool animated = false, bool setFirst = false)
    {
        var first = area.Position - _owner.Box.Padding.Start;
        var last = area.Max + _owner.Box.Padding.End - ViewSize;
        ScrollTo(setFirst ? first : Vector2.Min(Vector2.Max(Position, last), first), animated);
    }

    public bool IsChildInView(UiObject child) => _owner.IsChildInView(child);

    /// <summary>Holds the header open at that size; 0 lets it close.</summary>
    public void LockHeader(float size)
    {
        _headerLock = size;
        if (_position[MainAxis] <= 0)
        {
            GlideTo(_position.WithElement(MainAxis, -size));
        }
    }

    public void LockFooter(float size)
    {
        _footerLock = size;
        if (_position[MainAxis] >= MaxPosition[MainAxis])
        {
            GlideTo(_position.WithElement(MainAxis, Range[MainAxis] + size));
        }
    }

    internal bool IsFixture(UiObject element) => element == Header || element == Footer;

    internal void SetContentSize(Vector2 size)
    {
        _contentSize = size;
        if (_glideTo is { } target)
        {
            _glideTo = ClampToLocks(target);
        }
        else if (!IsDragged && _velocity == Vector2.Zero)
        {
            MoveTo(ClampToLocks(_position));
        }
    }

    /// <summary>Content before the view changed its size: moves along so that nothing is seen to move.</summary>
    internal void Compensate(Vector2 shift)
    {
        _position += shift;
        _grabbedAt += shift;
        _glideFrom += shift;
        _glideTo += shift;
    }

    /// <summary>
    /// Whether a turn of the wheel moves it: it takes the wheel and has somewhere to go, or something waits for it to be
    /// pulled past an end.
    /// </summary>
    internal bool CanWheel => MouseWheelEnabled && TouchEffect && (MaxPosition[MainAxis] > 0 || AwaitsPull);

    /// <summary>Whether it can be pulled past an end, and something hears it let go there.</summary>
    private bool AwaitsPull => Bounces && !PageMode && !(OnPullDownRelease.IsEmpty && OnPullUpRelease.IsEmpty);

    internal bool Wheel(float notches)
    {
        if (!CanWheel)
        {
            return false;
        }

        // A pane that a finger holds goes where the finger takes it: a turn meanwhile would have it glide off on its
        // own once let go.
        if (!IsDragged && !WheelPastEnd(notches))
        {
            var step = PageMode ? PageLength * float.Sign(notches) : WheelStep * notches;
            ScrollTo(Position.WithElement(MainAxis, Position[MainAxis] - step), animated: true);
        }

        return true;
    }

    /// <summary>
    /// A turn of the wheel towards an end at which the pane rests pulls it past that end by a step and lets go, as a
    /// finger would: a list that loads more as it is pulled loads more for the wheel too.
    /// </summary>
    private bool WheelPastEnd(float notches)
    {
        var axis = MainAxis;
        var end = notches > 0 ? 0 : Range[axis];
        var pull = notches > 0 ? OnPullDownRelease : OnPullUpRelease;
        if (!AwaitsPull || pull.IsEmpty || _glideTo is not null || _velocity != Vector2.Zero
            || float.Abs(_position[axis] - end) >= 1)
        {
            return false;
        }

        // On its way back before it moves, so that rows that the pull brings into sight, or content that settles as
        // the pull is heard, leave it where the pull took it.
        GlideTo(ClampToLocks(_position));
        MoveTo(_position.WithElement(axis, end - WheelStep * float.Sign(notches)));
        _glideFrom = _position;
        pull.Call();
        return true;
    }

    internal void DrawFixtures(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        Header?.Draw(painter, matrix, alpha);
        Footer?.Draw(painter, matrix, alpha);
    }

    internal void Dispose()
    {
        CancelDragging();
        _glideTo = null;
        _velocity = Vector2.Zero;
        Header = null;
        Footer = null;
    }

    private Vector2 Clamp(Vector2 position) => Vector2.Clamp(position, Vector2.Zero, Range);

    private Vector2 ClampToLocks(Vector2 position) => Vector2.Clamp(
        position,
        Vector2.Zero.WithElement(MainAxis, -_headerLock),
        Range + Vector2.Zero.WithElement(MainAxis, _footerLock));

    private void GlideTo(Vector2 target)
    {
        _glideFrom = _position;
        _glideTo = target;
        _glideElapsed = 0;
        Motion.Start(this);
    }

    private void MoveTo(Vector2 position)
    {
        if (_position == position)
        {
            return;
        }

        _position = position;
        var axis = MainAxis;
        var after = position[axis] - Range[axis];
        ShowFixture(Header, 0, -position[axis]);
        ShowFixture(Footer, _owner.RawSize[axis] - after, after);
        Moved?.Invoke();
        OnScroll.Call();
    }

    private void ShowFixture(UiComponent? fixture, float start, float length)
    {
        fixture?.Visible = length > 0;
        fixture?.Size = _owner.RawSize.WithElement(MainAxis, length);
        fixture?.MoveTo(Vector2.Zero.WithElement(MainAxis, start));
    }

    private UiComponent? Adopt(UiComponent? previous, UiComponent? fixture)
    {
        previous?.Dispose();
        fixture?.Visible = false;
        fixture?.Parent = _owner;
        return fixture;
    }
}
