namespace Vx.Tutorial;

public sealed class QuestionnaireStep01 : TutorialStep
{
    private const uint Questionnaire = 2;

    public override void OnEnterStep()
    {
        base.OnEnterStep();
        QuestionnaireSystem.Instance.PushQuestionnaire(new()
        {
            QuestionnaireId = Questionnaire,
            OnPageEntered = EndStep,
        });
    }

    private void EndStep() => Group.StartStep(StepIndex + 1);
}
