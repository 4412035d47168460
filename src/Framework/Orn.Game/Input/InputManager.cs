namespace Orn.Game;

/// <summary>Turns the pointer into taps, touches, long touches and drags.</summary>
public sealed class InputManager : ManagerBase<InputManager>
{
    private readonly DataAsset<InputConfig> _inputConfig = new();
    private readonly TouchInputAction _actionAsset = new();
    private bool _shouldCallDragEnd;

    // Switching touch off ends the press in progress, and a press held when it comes back on, whether made before or
    // while it was off, is not heard again. The toolkit still follows that press and may pick something up with it
    // once touch is back: its release must end that drag as any other does.
    private bool _isPressUnreported;

    public InputManager()
    {
        _actionAsset.Tap.Performed += OnTapPerformed;
        _actionAsset.Touch.Performed += OnTouchPerformed;
        _actionAsset.Touch.Canceled += _ => OnCancelTouch();
        _actionAsset.Hold.Performed += _ => OnHoldPerformed();
        _actionAsset.DragMove.Performed += context => OnPointerMoved(context.Value);
        _actionAsset.Cheat1.Performed += OnCheat1.Invoke;
        _actionAsset.Cheat2.Performed += OnCheat2.Invoke;
        _actionAsset.Cheat3.Performed += OnCheat3.Invoke;
        _actionAsset.Cheat4.Performed += OnCheat4.Invoke;
    }

    public event Action? OnDragBegin;

    /// <summary>Carries the movement since the last frame, in screen pixels.</summary>
    public event Action<Vector2>? OnDragMove;

    /// <summary>Raised at the end of the frame of every release, whether or not a drag began.</summary>
    public event Action? OnDragEnd;

    public event Action? RawOnTap;
    public event Action? RawOnTouch;
    public event Action? OnLongTouchBegin;
    public event Action? OnLongTouchEnd;

    public InputEvent OnTap { get; } = new();
    public InputEvent OnTouch { get; } = new();
    public InputEvent OnCheat1 { get; } = new();
    public InputEvent OnCheat2 { get; } = new();
    public InputEvent OnCheat3 { get; } = new();
    public InputEvent OnCheat4 { get; } = new();

    public InputConfig InputConfig { get; private set; } = new();
    public bool IsDragging { get; private set; }
    public bool IsLongTouching { get; private set; }
    public Vector2 PressStartPos { get; private set; }
    public Vector2 TouchPosition => _actionAsset.TouchPosition.ReadValue();

    public override void Init()
    {
        base.Init();
        _actionAsset.UI.Enable();
        _actionAsset.Cheat.Enable();
        InputConfig = _inputConfig.Get() ?? InputConfig;
        UpdateEventDispatcher.PostLateUpdateEvent += OnPostLateUpdate;
    }

    public override void DeInit()
    {
        UpdateEventDispatcher.PostLateUpdateEvent -= OnPostLateUpdate;
        _actionAsset.UI.Disable();
        _actionAsset.Cheat.Disable();
        base.DeInit();
    }

    /// <summary>Switching off ends the touch in progress as a release would.</summary>
    public void EnableTouch(bool isEnabled)
    {
        if (isEnabled)
        {
            if (!_actionAsset.UI.Enabled)
                _isPressUnreported = Input.Pointer.IsPressed;
            _actionAsset.UI.Enable();
            return;
        }

        _isPressUnreported = false;
        OnCancelTouch();
        _actionAsset.UI.Disable();
    }

    public float GetLongPressTriggerDuration() =>
        _actionAsset.Hold.Bindings is [var first, ..] ? first.HoldDuration : 0;

    private void OnTapPerformed(InputContext context)
    {
        // A touch that the window lost was let go nowhere: it taps nothing.
        if (IsDragging || Input.Pointer.WasLost)
            return;

        RawOnTap?.Invoke();
        OnTap.Invoke(context);
    }

    private void OnTouchPerformed(InputContext context)
    {
        PressStartPos = TouchPosition;
        RawOnTouch?.Invoke();
        OnTouch.Invoke(context);
    }

    private void OnCancelTouch()
    {
        EndLongTouch();
        IsDragging = false;
        _shouldCallDragEnd = true;
    }

    private void OnHoldPerformed()
    {
        if (IsDragging || IsLongTouching)
            return;

        IsLongTouching = true;
        OnLongTouchBegin?.Invoke();
    }

    private void OnPointerMoved(Vector2 move)
    {
        EndLongTouch();

        // At a high frame rate a slow mouse never covers the threshold in one frame, so the way from the press counts.
        var travelled = float.Max(move.Length(), Vector2.Distance(PressStartPos, TouchPosition));
        if (!IsDragging && _actionAsset.UI.Enabled && travelled >= InputConfig.DragBeginThreshold)
        {
            IsDragging = true;
            OnDragBegin?.Invoke();
        }

        if (IsDragging)
            OnDragMove?.Invoke(move);
    }

    private void EndLongTouch()
    {
        if (!IsLongTouching)
            return;

        IsLongTouching = false;
        OnLongTouchEnd?.Invoke();
    }

    private void OnPostLateUpdate()
    {
        if (!Input.Pointer.IsPressed)
        {
            _shouldCallDragEnd |= _isPressUnreported;
            _isPressUnreported = false;
        }

        if (!_shouldCallDragEnd)
            return;

        _shouldCallDragEnd = false;
        OnDragEnd?.Invoke();
    }
}
