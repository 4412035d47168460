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

        // Entered, a group starts its step 1: without one of the test's, it waits there for the test.
        if (!steps.Any(step => step.Index == 1))
            AddStepInstance(1, new Landing());
    }
}

/// <summary>A step that only counts how often it was entered: where a step under test sends its group.</summary>
public sealed class Landing : TutorialStep
{
    public int Entries { get; private set; }

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        Entries++;
    }
}
