namespace Client.Tests;

/// <summary>
/// A group of the steps that a test gives it, under the indices it gives: for steps that no group creates.
/// </summary>
public sealed class StepTable(params (int Index, TutorialStep Step)[] steps) : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        foreach (var (index, step) in steps)
            AddStepInstance(index, step);
    }
}
