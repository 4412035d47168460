namespace Vx.Fight.Logic;

/// <summary>The queries of a fight of two allies.</summary>
public sealed class FightDataHubCooperation : FightDataHubLevel
{
    public new FightMgrCenterCooperation MgrCenter => (FightMgrCenterCooperation)base.MgrCenter;

    /// <summary>A developer switch: the last turn is won without waiting for its battle.</summary>
    public bool GMSettle { get; set; }

    public override bool PlayerCanDrag => base.PlayerCanDrag && !GetIsPlayerReady(World.LocalPlayerId);

    public uint CooperationTurnCfgId => MgrCenter.TurnManagerCooperation.CooperationTurnCfgId;

    public CooperationTurnCfg? TurnCfg => MgrCenter.TurnManagerCooperation.TurnCfg;

    public override ushort GenerateWorldHash() => Hash("SyncHash", DescribeWorld(withMagic: false));

    public override bool GetAllyPlayerIndex(uint playerIndex, out uint ally)
    {
        ally = 1 - playerIndex;
        return true;
    }

    public override bool IsBossTurn() => MaxMonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_BOSS;
}
