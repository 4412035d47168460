namespace Vx.Fight.Logic;

/// <summary>What a preset board changes for all minions of one kind.</summary>
public sealed class MinionPrototypeData
{
    public uint MinionId;
    public List<MinionSliceData.AttributeData> Attributes = [];

    public string DisplayName => GameplayActionConfigUtils.NameOfMinion(MinionId);
}
