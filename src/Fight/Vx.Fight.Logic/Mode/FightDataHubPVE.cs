/*
 * Adds the campaign's turn row and final boss checks to the level queries, reading them from the
 * PVE turn manager and from the monster types the base class exposes.
 */
namespace Vx.Fight.Logic;

/// <summary>The queries of a campaign level.</summary>
public sealed class FightDataHubPVE : FightDataHubLevel
{
    public new FightMgrCenterPVE MgrCenter => (FightMgrCenterPVE)base.MgrCenter;

    public uint PVETurnCfgId => MgrCenter.TurnManagerPve.PVETurnCfgId;

    public PVETurnCfg? TurnCfg => MgrCenter.TurnManagerPve.TurnCfg;

    public override bool IsBossTurn() => MaxMonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_BOSS || IsPVEFinalBossTurn();

    /// <summary>
    /// Reads the level-wide type, so it can hold in turns where IsPVEFinalBossTurn does not.
    /// </summary>
    public override bool IsPVEFinalBossLevel() =>
        Turns.LevelMaxMonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_PVEFINALBOSS;

    public bool IsPVEFinalBossTurn() => MaxMonsterType == E_MONSTER_TYPE.E_MONSTER_TYPE_PVEFINALBOSS;

    public bool GetPermanentBossHealthBarUIShown() => MgrCenter.TurnManagerPve.ShowPermanentBossHealthBarUI;
}
