namespace Vx.Tutorial;

/// <summary>Introduces magic once the lord reaches the level that brings it.</summary>
public sealed class TutorialGroupMagic : LordLevelGroup
{
    protected override uint LevelThatKnowsIt => 7;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepMagic_001());
    }
}
