namespace Vx.Tutorial;

/// <summary>One step of a tutorial group. It may be entered and left any number of times.</summary>
public abstract class TutorialStep
{
    private float _enterStepTimestamp;
    private float _exitStepTimestamp;
    private bool _holdsListsStill;
    private StepRun? _run;

    public int StepIndex { get; private set; }

    public TutorialGroup Group { get; private set; } = null!;

    protected static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    protected static TutorialEvent Hooks => TutorialSystemV2.Instance.TutorialEvent;

    /// <summary>The seconds of game time that its last run took.</summary>
    public float StepTime => _exitStepTimestamp - _enterStepTimestamp;

    public void InitStep(TutorialGroup group, int stepIndex) => (Group, StepIndex) = (group, stepIndex);

    /// <summary>Starts a stay of the step, before its entry. The group calls it as it makes the step current.</summary>
    public StepRun BeginRun() => _run = new StepRun(Tutorials.CancelToken);

    /// <summary>Ends the waits of the scripts of the step's stay. The group calls it as the step is left.</summary>
    public void EndRun() => _run?.Leave();

    /// <summary>An override calls this first and then runs its script.</summary>
    public virtual void OnEnterStep()
    {
        _enterStepTimestamp = Time.GameTime;
        Logging.LogInfo(this, $"OnEnterStep {StepIndex}");
        ClearGuidance();
    }

    public virtual void OnTick(float dt)
    {
    }

    /// <summary>An override first unsubscribes its hooks and lifts its restrictions.</summary>
    public virtual void OnExitStep()
    {
        _exitStepTimestamp = Time.GameTime;
        LetListsScroll();
        ClearGuidance();
        TutorialUtility.HideSignArrow();
        TutorialUtility.HideTransparentFullScreenMask();
        Logging.LogInfo(this, $"OnExitStep {StepIndex}, StepTime {StepTime}");
    }

    /// <summary>
    /// Stops the card lists scrolling while the step points into one. However the step is left, by its own hand-over,
    /// another step begun or its lesson ended, they scroll again.
    /// </summary>
    protected void HoldListsStill()
    {
        _holdsListsStill = true;
        Hooks.CanPlayerScrollList?.Invoke(false);
    }

    /// <summary>Lets the lists that the step holds still scroll again before it is left; otherwise nothing.</summary>
    protected void LetListsScroll()
    {
        if (!_holdsListsStill)
            return;

        _holdsListsStill = false;
        Hooks.CanPlayerScrollList?.Invoke(true);
    }

    /// <summary>
    /// Runs the step's script without waiting for it; <paramref name="failure"/> says what its failure does. Its waits
    /// end with the step's stay, also when a hook that another script raised starts it.
    /// </summary>
    protected void RunScript(Func<Task> script, ETutorialScriptFailure failure)
    {
        var run = _run;
        TutorialScript.Within(run, () => TutorialScript.Run(script, failure, () =>
        {
            // A failure after the step was left must not undo the step that came after.
            if (run is not { IsLeft: true })
                OnExitStep();
        }));
    }

    private static void ClearGuidance()
    {
        TutorialUtility.HideClickArrow();
        TutorialUtility.CompleteDialog();
        TutorialUtility.HideBlackMask();
    }
}
