namespace Vx.Fight.Logic;

/// <summary>A level's map: for each player the place of the base and the lanes that lead to it.</summary>
public sealed class FightMapCfg
{
    /// <summary>By player index.</summary>
    public List<FightBattleGround> battleGrounds = [];

    /// <summary>The lanes whose monsters do not attack.</summary>
    public List<int> noAttackFightPathIndices = [];

    public void Clear() => battleGrounds.Clear();
}
