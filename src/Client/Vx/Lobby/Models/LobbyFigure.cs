namespace Vx.Lobby;

/// <summary>A minion or lord model, which can show off every few seconds for as long as it is lent out.</summary>
public abstract class LobbyFigure : LobbyTemplateBase
{
    protected const string Reset = "Reset";
    protected const string ToSpecial1 = "ToSpecial1";

    private int _playSpecialAnimTimer;

    public float PlaySpecialAnimFirstDelay { get; set; } = 5;

    public float PlaySpecialAnimInterval { get; set; } = 7;

    protected Animator? Animator { get; private set; }

    protected override void OnCreated() => Animator = GetComponentInChildren<Animator>();

    protected override void OnDestroyed() => StopSpecialAnim();

    protected void ScheduleSpecialAnim(float delay, Action play)
    {
        StopSpecialAnim();
        _playSpecialAnimTimer = TimerManager.Instance.AddTimer(delay, play);
    }

    protected void StopSpecialAnim() => TimerManager.Instance.ClearTimer(_playSpecialAnimTimer);

    protected void Restart(float speed)
    {
        Animator?.Speed = speed;
        Animator?.SetTrigger(Reset);
    }
}
