namespace Vx.Tutorial;

/// <summary>A scripted lesson: numbered steps, of which one at a time is current. It begins with step 1.</summary>
public abstract class TutorialGroup
{
    private const int NoStep = -1;

    private readonly Dictionary<int, TutorialStep> _stepInstances = [];
    private int _curStepIndex = NoStep;
    private bool _isEnding;
    private bool _hasEnded;
    private StepRun? _run;

    public uint GroupId { get; private set; }

    protected static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    protected static TutorialEvent Hooks => TutorialSystemV2.Instance.TutorialEvent;

    /// <summary>An override calls this first and then adds its steps.</summary>
    public virtual void InitGroup(uint groupId) => GroupId = groupId;

    /// <summary>
    /// Starts the group's life, before its entry: the waits of its own scripts end with it. The tutorial calls it as it
    /// starts the group.
    /// </summary>
    public StepRun BeginRun() => _run = new StepRun(Tutorials.CancelToken);

    /// <summary>
    /// Ends the waits of the group's own scripts. The tutorial calls it as the group ends, before its exit, which it
    /// runs only when this returns true: a group ended from two places at once, as a skip and its own completion, must
    /// leave once and report its end once.
    /// </summary>
    public bool EndRun()
    {
        if (_hasEnded)
            return false;

        _hasEnded = true;
        _run?.Leave();
        return true;
    }

    public virtual void OnEnterGroup()
    {
        Logging.LogInfo(this, $"OnEnterGroup {GroupId}");
        StartStep(1);
    }

    public virtual void OnTick(float dt) => _stepInstances.GetValueOrDefault(_curStepIndex)?.OnTick(dt);

    public virtual void OnExitGroup()
    {
        EndCurStep();
        _isEnding = true;
        _stepInstances.Clear();
        TutorialSystemV2.Instance.HideAllTutorialView();
        Logging.LogInfo(this, $"OnExitGroup {GroupId}");
    }

    public void AddStepInstance(int stepIndex, TutorialStep step)
    {
        step.InitStep(this, stepIndex);
        _stepInstances.Add(stepIndex, step);
    }

    /// <summary>Whether that step is the current one. Steps use it to ignore what arrives after their time.</summary>
    public bool CheckStep(int stepIndex) => _curStepIndex != NoStep && stepIndex == _curStepIndex;

    /// <summary>Makes a step current. An index without a step is how a script ends its group.</summary>
    public void StartStep(int stepIndex)
    {
        if (_isEnding)
            return;

        if (!_stepInstances.TryGetValue(stepIndex, out var step))
        {
            TutorialSystemV2.Instance.EndGroup(GroupId);
            return;
        }

        EndCurStep();
        _curStepIndex = stepIndex;
        Logging.LogInfo(this, $"Enter Step: Group[{GroupId}], Step[{stepIndex}]");
        TutorialScript.Within(step.BeginRun(), step.OnEnterStep);
    }

    public void EndCurStep()
    {
        if (!_stepInstances.TryGetValue(_curStepIndex, out var step))
            return;

        Logging.LogInfo(this, $"Exit Step: Group[{GroupId}], Step[{_curStepIndex}]");
        step.EndRun();

        // What the exit itself starts is no part of the stay that has ended.
        TutorialScript.Within(null, step.OnExitStep);
        TutorialSystemV2.Instance.ForwardTutorialStep(
            GroupId, (uint)step.StepIndex, (int)step.StepTime, false).Forget();
        _curStepIndex = NoStep;
    }
}
