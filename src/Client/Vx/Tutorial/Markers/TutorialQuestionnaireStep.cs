namespace Vx.Tutorial;

/// <summary>Queues a questionnaire over home; the step is done once its page is entered, answered or not.</summary>
public abstract class TutorialQuestionnaireStep(uint questionnaireId) : TutorialStep
{
    public override void OnEnterStep()
    {
        base.OnEnterStep();
        QuestionnaireSystem.Instance.PushQuestionnaire(new()
        {
            QuestionnaireId = questionnaireId,
            OnPageEntered = EndStep,
        });
    }

    private void EndStep() => Group.StartStep(StepIndex + 1);
}
