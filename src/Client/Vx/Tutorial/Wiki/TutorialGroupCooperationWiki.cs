namespace Vx.Tutorial;

/// <summary>Opens the library's page on co-op fights when the player first comes to the co-op screen.</summary>
public sealed class TutorialGroupCooperationWiki : LordLevelGroup
{
    protected override uint LevelThatKnowsIt => 0;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepsCooperationWiki());
    }
}
