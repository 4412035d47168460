namespace Vx.Fight;

/// <summary>The skills that the effects on a cell grant, for the information panel.</summary>
public sealed class FightGridInfoForUI
{
    public List<uint> SkillIdList { get; } = [];

    public uint Level { get; set; }
}
