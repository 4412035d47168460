/*
 * Runs the steps of one line in order and tells the factory how the line came out. SetUpLine makes
 * and binds the steps that the subclass accepts, then initialises them; TickLine goes on from the
 * current step until one does not report Next. The design's success or fail policy turns the
 * outcome into a result, and the factory decides from it which line runs next. The line must be
 * initialised again before it can run a second time.
 */
namespace Vx.EffectFramework;

/// <summary>What a line tells its factory after a tick.</summary>
public enum ELineRunResult
{
    Running,
    SuccessEnd,
    SuccessNext,
    SuccessRestart,
    FailEnd,
    FailNext,
    FailRestart,
    /// <summary>
    /// Has no success counterpart: the factory initialises the line again and keeps its place.
    /// </summary>
    FailRetry,
}

/// <summary>A running line of steps. Steps that finish at once are passed within one frame.</summary>
public abstract class EffectProcessLine : FrameworkObject
{
    private GameEffect _effect = null!;
    private ProcessLine _lineCfg = null!;

    /// <summary>
    /// Equals the number of steps once the last one has passed, so readers check it against the
    /// list first.
    /// </summary>
    public int CurStepIndex { get; private set; }
    public List<EffectProcessStepBase> RuntimeStepList { get; } = new(4);

    public bool IsUnstoppable => CurStepIndex < RuntimeStepList.Count && RuntimeStepList[CurStepIndex].IsUnstoppable;

    /// <summary>Empty slots and steps that don't belong in this kind of line are left out.</summary>
    public void SetUpLine(ProcessContext context, ProcessLine design)
    {
        _effect = context.Effect ?? throw new ArgumentException("A line needs an effect.", nameof(context));
        _lineCfg = design;
        foreach (var stepDesign in design.StepsInUse())
        {
            // Acceptance is tested first, so that no pooled step is taken for a design that the
            // line would refuse.
            if (Accepts(stepDesign)
                && EffectProcessFunctionLibrary.CreateProcessStepInstance(Framework, stepDesign) is { } step)
            {
                step.BindContext(context);
                RuntimeStepList.Add(step);
            }
        }

        InitLine();
    }

    public void InitLine()
    {
        CurStepIndex = 0;
        foreach (var step in RuntimeStepList)
        {
            step.InitStep();
        }
    }

    public ELineRunResult TickLine(FP dt)
    {
        if (RuntimeStepList.Count == 0)
        {
            // A line left without steps ends the whole process, whatever its success policy says;
            // lines after it do not run.
            return ELineRunResult.SuccessEnd;
        }

        var result = RuntimeStepList[CurStepIndex].TickStep(dt);
        // If the first step gives Next and the second Running, the index stays at 1 and the next
        // tick begins there. Each step passed in the frame gets the full dt. When the last step
        // gives Next, the result stays Next and counts as success below.
        while (result == EProcessStepRunResult.Next && ++CurStepIndex < RuntimeStepList.Count)
        {
            result = RuntimeStepList[CurStepIndex].TickStep(dt);
        }

        return result switch
        {
            EProcessStepRunResult.Running => ELineRunResult.Running,
            EProcessStepRunResult.FailAbort => Fail(),
            _ => Succeed(),
        };
    }

    public override void OnReturnToPool()
    {
        CurStepIndex = 0;
        foreach (var step in RuntimeStepList)
        {
            step.RecycleStep();
        }

        RuntimeStepList.Clear();
        _effect = null!;
        _lineCfg = null!;
    }

    protected abstract bool Accepts([NotNullWhen(true)] ProcessStepBase? design);

    private ELineRunResult Succeed() => _lineCfg.successPolicy switch
    {
        EProcessLineSuccessPolicy.Next => ELineRunResult.SuccessNext,
        EProcessLineSuccessPolicy.Restart => ELineRunResult.SuccessRestart,
        _ => ELineRunResult.SuccessEnd,
    };

    private ELineRunResult Fail()
    {
        // KillSelf has no result of its own: the effect is removed here, and the switch below then
        // ends the process with FailEnd.
        if (_lineCfg.failPolicy == EProcessLineFailPolicy.KillSelf)
        {
            _effect.Remove();
        }

        return _lineCfg.failPolicy switch
        {
            EProcessLineFailPolicy.Next => ELineRunResult.FailNext,
            EProcessLineFailPolicy.Retry => ELineRunResult.FailRetry,
            EProcessLineFailPolicy.Restart => ELineRunResult.FailRestart,
            _ => ELineRunResult.FailEnd,
        };
    }
}

/// <summary>A running line of a submit process.</summary>
public sealed class EffectSubmitProcessLine : EffectProcessLine
{
    /// <summary>
    /// A null design fails the type test as well, which is how empty slots are skipped.
    /// </summary>
    protected override bool Accepts([NotNullWhen(true)] ProcessStepBase? design) => design is ISubmitProcessStepBase;
}

/// <summary>A running line of a work process.</summary>
public sealed class EffectWorkProcessLine : EffectProcessLine
{
    protected override bool Accepts([NotNullWhen(true)] ProcessStepBase? design) => design is IWorkProcessStepBase;
}
