/*
 * Reads a co-operative level's turns from its config rows and runs them with a
 * FightCooperationTurnFsm.
 */
namespace Vx.Fight.Logic;

/// <summary>The turns of a co-operative level, which wait for both allies.</summary>
public sealed class FightTurnManagerCooperation : FightTurnManagerLevel
{
    public FightCooperationTurnFsm Fsm => (FightCooperationTurnFsm)Machine;

    public uint CooperationTurnCfgId => TurnCfgId;

    /// <summary>
    /// Looked up on each read, so it follows ConfiguredTurn without being stored.
    /// </summary>
    public CooperationTurnCfg? TurnCfg => FightConfigCenter.GetCooperationTurnCfg(TurnCfgId, ConfiguredTurn);

    protected override IFightTurnFsm CreateMachine() => new FightCooperationTurnFsm(this);

    /// <summary>
    /// Null means that the turn has no row.
    /// </summary>
    protected override LevelTurn? TurnOf(uint turn) =>
        FightConfigCenter.GetCooperationTurnCfg(TurnCfgId, turn) is { } row
            ? new LevelTurn(row.PrepareDuration, row.TranslateToPrepareDuration, row.MaxMonsterType)
            : null;
}
