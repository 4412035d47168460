namespace Client.Tests;

/// <summary>A group of the steps that a test gives it, at the indices it gives them; it begins with step 1.</summary>
public sealed class TestLesson(params (int Index, TutorialStep Step)[] steps) : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        foreach (var (index, step) in steps)
            AddStepInstance(index, step);
    }
}

/// <summary>A step that only stands where a test wants to see its group arrive.</summary>
public sealed class IdleStep : TutorialStep;
