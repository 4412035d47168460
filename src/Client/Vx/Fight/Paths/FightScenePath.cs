/*
 * Passes the fight's camera and reset events on to the animators found in its children. The event
 * source is looked up once in Start and kept, so that OnDestroyed unsubscribes from the same
 * object.
 */
namespace Vx.Fight;

/// <summary>Names the seat of a path, and raises its scenery for battle and lowers it for preparing.</summary>
public sealed class FightScenePath : Component
{
    /// <summary>0 is the local player.</summary>
    public int ManualSetPlayerIndex { get; set; }

    private List<Animator> _animators = [];
    private FightAuthoringEvent? _events;
    /// <summary>
    /// Null until the first move, so the first Raise or Lower takes effect whichever it is; after
    /// that a repeated call does nothing.
    /// </summary>
    private bool? _isUp;

    protected override void OnCreated() => _animators = GetComponentsInChildren<Animator>(includeInactive: true);

    protected override void Start()
    {
        _events = FightSystemAuthoring.Instance.OrNull()?.AuthoringEvent;
        _events?.ResetWorld += OnResetWorld;
        _events?.OnCameraStartTranslateToPrepare += Lower;
        _events?.OnCameraStartTranslateToBattle += Raise;
    }

    protected override void OnDestroyed()
    {
        _events?.ResetWorld -= OnResetWorld;
        _events?.OnCameraStartTranslateToPrepare -= Lower;
        _events?.OnCameraStartTranslateToBattle -= Raise;
    }

    private void OnResetWorld() => _animators.ForEach(animator => animator.SetTrigger("Reset"));

    private void Lower() => MoveTo(isUp: false);

    private void Raise() => MoveTo(isUp: true);

    private void MoveTo(bool isUp)
    {
        if (_isUp == isUp)
            return;

        _isUp = isUp;
        _animators.ForEach(animator => animator.SetBool("IsUp", isUp));
        // The argument is inverted: listeners get true when the scenery goes down and false when
        // it comes up.
        _events?.OnZhongFangStartMove?.Invoke(!isUp);
    }
}
