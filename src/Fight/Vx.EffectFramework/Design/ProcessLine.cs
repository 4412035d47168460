using System.Runtime.InteropServices;

namespace Vx.EffectFramework;

/// <summary>
/// What follows a failed step: stop, the next line, this line again, the first line, or the effect's end.
/// </summary>
public enum EProcessLineFailPolicy
{
    End,
    Next,
    Retry,
    Restart,
    KillSelf,
}

/// <summary>What follows a line's last step: stop, the first line, or the next line.</summary>
public enum EProcessLineSuccessPolicy
{
    End,
    Restart,
    Next,
}

/// <summary>Up to nine steps that run one after the other. Slots are counted from 1.</summary>
public abstract class ProcessLine
{
    public const int MaxStep = 9;

    public int stepNum;
    public EProcessLineFailPolicy failPolicy;
    public EProcessLineSuccessPolicy successPolicy;

    private readonly ProcessStepBase?[] _slots = new ProcessStepBase?[MaxStep];

    /// <summary>The slots in use, empty ones included.</summary>
    public ProcessStepBase?[] Steps
    {
        get => _slots[..stepNum];
        init
        {
            value.CopyTo(_slots, 0);
            stepNum = value.Length;
        }
    }

    public ProcessStepBase? this[int index]
    {
        get => _slots[index - 1];
        set => _slots[index - 1] = value;
    }

    public List<ProcessStepBase?> AllSteps() => [.. _slots];

    public virtual List<ProcessStepBase?> GetStepsArray() => [.. Steps];

    /// <summary>What <see cref="GetStepsArray"/> gives, without a copy: a line that starts reads it.</summary>
    public virtual ReadOnlySpan<ProcessStepBase?> StepsInUse() => _slots.AsSpan(0, stepNum);

    public void AddStepAtTail() => stepNum = int.Min(stepNum + 1, MaxStep);

    public void RemoveStepAtTail() => RemoveStep(stepNum);

    public void ClearStepConfig(int index) => this[index] = null;

    public void InsertStep(int index)
    {
        if (index >= 1 && index <= stepNum && stepNum < MaxStep)
        {
            Array.Copy(_slots, index - 1, _slots, index, stepNum - index + 1);
            stepNum++;
            ClearStepConfig(index);
        }
    }

    public void RemoveStep(int index)
    {
        if (index >= 1 && index <= stepNum)
        {
            Array.Copy(_slots, index, _slots, index - 1, stepNum - index);
            ClearStepConfig(stepNum--);
        }
    }
}

/// <summary>A line of a submit process.</summary>
public sealed class SubmitProcessLine : ProcessLine;

/// <summary>A line of a work process. Its steps are fixed once it has been used.</summary>
public sealed class WorkProcessLine : ProcessLine
{
    private List<ProcessStepBase?>? _validSteps;

    public override List<ProcessStepBase?> GetStepsArray() => _validSteps ??= base.GetStepsArray();

    public override ReadOnlySpan<ProcessStepBase?> StepsInUse() => CollectionsMarshal.AsSpan(GetStepsArray());
}
