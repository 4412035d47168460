/*
 * Turns touches on Host into begin, action and end events by means of two timers. OnTouchBegin
 * starts both: OnTimer first marks the hold as begun and later fires the actions, while
 * CheckMovement ends it when the finger strays. End is the common way out for a lifted finger, a
 * stray or a single action, and raises OnEnd only if the hold had begun.
 */
namespace Orn.UI;

/// <summary>
/// A hold on an element: it begins after <see cref="Trigger"/> seconds, acts every <see cref="Interval"/> from then
/// on, and ends when the finger lifts or strays.
/// </summary>
public sealed class VellumLongPressGesture : IDisposable
{
    private const float MovementCheckInterval = 0.1f;

    private Vector2 _startPoint;
    /// <summary>
    /// True from the begin event until End; it also tells OnTimer which of its two phases it is in.
    /// </summary>
    private bool _started;
    private int _touchId;

    public VellumLongPressGesture(UiObject host)
    {
        var input = InputManager.Instance;
        var config = input.InputConfig;
        Host = host;
        GeneralTrigger = Trigger = config.LongPressGestureTrigger;
        GeneralInterval = Interval = config.LongPressGestureUseInputHoldTime
            ? input.GetLongPressTriggerDuration()
            : config.LongPressGestureInterval;
        GeneralHoldRangeRadius = HoldRangeRadius = config.LongPressGestureHoldRadius;
        OnBegin = new UiEvent(this);
        OnEnd = new UiEvent(this);
        OnAction = new UiEvent(this);
        Enable(true);
    }

    /// <summary>
    /// The three General values are shared, and each new gesture overwrites them; setting Trigger,
    /// Interval or HoldRangeRadius on one gesture leaves them alone.
    /// </summary>
    public static float GeneralTrigger { get; private set; }

    public static float GeneralInterval { get; private set; }

    public static float GeneralHoldRangeRadius { get; private set; }

    public UiObject? Host { get; private set; }

    public UiEvent OnBegin { get; }

    public UiEvent OnEnd { get; }

    public UiEvent OnAction { get; }

    public float Trigger { get; set; }

    public float Interval { get; set; }

    /// <summary>Whether it ends after its first action.</summary>
    public bool Once { get; set; }

    /// <summary>How far the finger may move, in root units.</summary>
    public float HoldRangeRadius { get; set; }

    public void Enable(bool value)
    {
        // Removing first keeps a repeated Enable(true) from subscribing twice.
        Host?.OnTouchBegin.Remove(OnTouchBegin);
        Host?.OnTouchEnd.Remove(End);
        if (value)
        {
            Host?.OnTouchBegin.Add(OnTouchBegin);
            Host?.OnTouchEnd.Add(End);
        }
        else
        {
            CancelTimers();
        }
    }

    public void RebindHost(UiObject host)
    {
        // Must run while Host is still the old element, to take the handlers off it. It also
        // clears the three events, so callbacks have to be set again afterwards.
        Unbind();
        Host = host;
        Enable(true);
    }

    public void Unbind()
    {
        // A hold that has begun must tell its end, or the progress icon would stay on the screen.
        End();
        Enable(false);
        OnBegin.Clear();
        OnEnd.Clear();
        OnAction.Clear();
    }

    public void End()
    {
        CancelTimers();
        if (!_started)
            return;

        // Cleared before the call, so that a handler which calls End again does not raise OnEnd
        // twice.
        _started = false;
        OnEnd.Call();
    }

    public void Dispose()
    {
        Enable(false);
        Host = null;
    }

    private void OnTouchBegin(EventContext context)
    {
        if (!VellumLongPressRegister.Enabled)
            return;

        _startPoint = UiStage.Root.StageToLocal(context.Pointer.Position);
        _started = false;
        _touchId = context.Pointer.TouchId;
        UiTimers.Add(Trigger, 1, OnTimer);
        UiTimers.Add(MovementCheckInterval, 0, CheckMovement);
    }

    private void CheckMovement()
    {
        var position = UiStage.Root.StageToLocal(UiInput.GetTouchPosition(_touchId));
        var distance = Vector2.Distance(position, _startPoint);
        Logging.LogInfo(this, $"__updatePos: {position}, distance: {distance}, radius: {HoldRangeRadius}");
        // With a start at (100, 100) and a radius of 50, (130, 140) is exactly 50 away and holds,
        // while (130, 141) ends it.
        if (distance > HoldRangeRadius)
        {
            Logging.LogInfo(this, $"End touch: {_touchId}");
            End();
        }
    }

    private void OnTimer()
    {
        if (!_started)
        {
            _started = true;
            // Added before OnBegin is raised, so that a begin handler calling End cancels this
            // timer too. With Trigger 0.5 and Interval 0.2, the begin comes at 0.5 seconds and the
            // first action at 0.7.
            UiTimers.Add(Interval, Once ? 1 : 0, OnTimer);
            OnBegin.Call();
            return;
        }

        OnAction.Call();
        if (Once)
            End();
    }

    private void CancelTimers()
    {
        UiTimers.Remove(OnTimer);
        UiTimers.Remove(CheckMovement);
    }
}
