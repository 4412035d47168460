/*
 * Plays particles at each touch and shows a progress ring during a long press. Input events start
 * and end the press, and OnTick fills the ring from the time passed since its start. A general
 * press keeps its full ring until its end event comes; a press on a minion ends itself when full
 * and asks for the mark panel. Both kinds share the same ring, start time and _minionPosition, so
 * a new press replaces the one before.
 */
namespace Vx.UI;

/// <summary>Sparkles where the screen is touched, and fills a ring while a long press builds up.</summary>
public sealed class TouchFxOverlay() : VellumTopWidget<TouchFxOverlay.ViewModel>("TouchFx", "TouchFxOverlay")
{
    private SubWidget_ParticleWrapper _particles = null!;
    private SubWidget_LongPressProgressIcon _progressIcon = null!;
    private float _longPressStartTime;

    // On the screen, while the long press is on a minion.
    private Vector2? _minionPosition;

    /// <summary>
    /// Converts the point where the press began from screen to root to this view's own coordinates.
    /// It does not follow a finger that moves on.
    /// </summary>
    private Vector2 PressPosition =>
        View.RootToLocal(VellumGuiManager.GetScreenPosInRoot(InputManager.Instance.PressStartPos));

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The overlay must not take the touches that it only decorates.
        View.Touchable = false;
        _particles = VellumSubWidget.CreateTmpBindWidget<SubWidget_ParticleWrapper>(this, VM.ParticleWrapper);
        _progressIcon = VellumSubWidget.CreateDynamicWidget<SubWidget_LongPressProgressIcon>(this);
        _progressIcon.View.PivotAsAnchor = true;
        _progressIcon.IsVisible = false;
        // Every handler added in FollowTouches needs its match in IgnoreTouches, or it would
        // outlive the subscription.
        Subscribe(FollowTouches, IgnoreTouches);
    }

    // Constructing makes the children anew, so the old ones must go rather than be reloaded.
    public override void OnReload()
    {
        _particles.OnDestruct();
        _progressIcon.OnDestruct();
        base.OnReload();
    }

    public override void OnTick()
    {
        // A null position marks a general press, which has its own trigger time.
        var duration = _minionPosition is null
            ? VellumLongPressGesture.GeneralTrigger
            : InputManager.Instance.GetLongPressTriggerDuration();
        // With a duration of 0.5, a press begun at 10.0 stands at 0.4 when the time is 10.2. A
        // duration of zero or less counts as full at once, which also avoids dividing by zero.
        var progress = duration > 0 ? float.Clamp((Time.Elapsed - _longPressStartTime) / duration, 0, 1) : 1;
        _progressIcon.VM.Progress = progress;
        if (progress >= 1 && _minionPosition is { } minion)
        {
            // Ending the press first turns ticking off, so that one press opens the panel once.
            // The position is already copied into minion.
            EndLongPress();
            LobbyUiEvent.OpenMinionMarkPanel?.Invoke(minion);
        }
    }

    private void FollowTouches()
    {
        InputManager.Instance.RawOnTouch += OnTouch;
        VellumLongPressRegister.OnLongPressBeginEvent += OnLongPressBegin;
        VellumLongPressRegister.OnLongPressEndEvent += EndLongPress;
        LobbyUiEvent.OnLongTouchMinionBegin += OnLongTouchMinionBegin;
        LobbyUiEvent.OnLongTouchMinionEnd += EndLongPress;
    }

    private void IgnoreTouches()
    {
        InputManager.Instance.RawOnTouch -= OnTouch;
        VellumLongPressRegister.OnLongPressBeginEvent -= OnLongPressBegin;
        VellumLongPressRegister.OnLongPressEndEvent -= EndLongPress;
        LobbyUiEvent.OnLongTouchMinionBegin -= OnLongTouchMinionBegin;
        LobbyUiEvent.OnLongTouchMinionEnd -= EndLongPress;
    }

    private void OnTouch()
    {
        var start = InputManager.Instance.PressStartPos;
        Logging.LogDebug(
            this,
            $"touch startPos[NIS]:{start}, startPos[OIS]:{Input.Pointer.Position} "
            + $",screenPos:{VellumGuiManager.GetScreenPosInRoot(start)} ,localPos:{PressPosition}");
        _particles.View.Position = PressPosition;
        _particles.PlayParticle();
    }

    private void OnLongPressBegin() => BeginLongPress(null);

    private void OnLongTouchMinionBegin(Vector2 minionPosition) => BeginLongPress(minionPosition);

    /// <summary>
    /// Ticking is on only while the ring is visible; EndLongPress turns both off together.
    /// </summary>
    private void BeginLongPress(Vector2? minionPosition)
    {
        _minionPosition = minionPosition;
        _longPressStartTime = Time.Elapsed;
        _progressIcon.View.Position = PressPosition;
        _progressIcon.VM.Progress = 0;
        _progressIcon.IsVisible = IsTickable = true;
    }

    private void EndLongPress() => _progressIcon.IsVisible = IsTickable = false;

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ParticleWrapper = null!;
    }
}
