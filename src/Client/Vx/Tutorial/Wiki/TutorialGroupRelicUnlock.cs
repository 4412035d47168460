namespace Vx.Tutorial;

/// <summary>Explains how relics are unlocked when the player first looks at them in the collection.</summary>
public sealed class TutorialGroupRelicUnlock : LordLevelGroup
{
    protected override uint LevelThatKnowsIt => 0;

    public override void InitGroup(uint groupId)
    {
        base.InitGroup(groupId);
        AddStepInstance(1, new TutorialStepRelicUnlock_001());
    }
}
