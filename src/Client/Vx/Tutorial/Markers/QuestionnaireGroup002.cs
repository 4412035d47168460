namespace Vx.Tutorial;

/// <summary>Asks the player, once, to answer a questionnaire; it ends as the questionnaire opens over home.</summary>
public sealed class QuestionnaireGroup002 : TutorialGroup
{
    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new QuestionnaireStep01());
    }
}
