namespace Vx.Tutorial;

/// <summary>Introduces fight props once the lord reaches the level that brings them.</summary>
public sealed class TutorialGroupFightProp : LordLevelGroup
{
    protected override uint LevelThatKnowsIt => 4;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepFightProp_001());
    }
}
