namespace Client.Tests;

/// <summary>A lesson of the given number of steps, each of which goes on as a dialog group completes.</summary>
public sealed class DialogLesson(int steps) : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        for (var step = 1; step <= steps; step++)
            AddStepInstance(step, new AwaitDialog());
    }

    private sealed class AwaitDialog : TutorialStep
    {
        public override void OnEnterStep()
        {
            base.OnEnterStep();
            TutorialSystemV2.Instance.TutorialEvent.OnDialogGroupCompleted += Advance;
        }

        public override void OnExitStep()
        {
            TutorialSystemV2.Instance.TutorialEvent.OnDialogGroupCompleted -= Advance;
            base.OnExitStep();
        }

        private void Advance() => Group.StartStep(StepIndex + 1);
    }
}
