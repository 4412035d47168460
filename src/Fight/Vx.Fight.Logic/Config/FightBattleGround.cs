using System.Numerics;

namespace Vx.Fight.Logic;

/// <summary>One player's side of a map.</summary>
public sealed class FightBattleGround
{
    public Vector3 lordLocation { get; set; }

    /// <summary>By lane index.</summary>
    public List<FightLogicPath> logicPaths { get; set; } = [];
}
