namespace Vx.Tutorial.Group;

/// <summary>Asks the player, once, to answer the first questionnaire; it ends as the questionnaire opens.</summary>
public sealed class QuestionnaireGroup001 : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new Step.QuestionnaireGroup001Steps.QuestionnaireStep01());
    }
}
