namespace Vx.Fight.Logic;

/// <summary>The monsters of a campaign level, whose count is shown to the player and ends the battle.</summary>
public sealed class FightMonsterSpawnManagerPVE : FightMonsterSpawnManagerLevel
{
    /// <summary>The number of the level's lanes.</summary>
    public uint PVELevelFightPathNum => LevelFightPathNum;

    protected override bool EndsBattleUnasked => Hub.TurnCfg?.EndBattleManually != true;

    private FightDataHubPVE Hub => (FightDataHubPVE)DataHub;

    protected override IEnumerable<LevelWaveRow> RowsOfTurn() =>
        FightConfigCenter.GetPVETurnSpawnMonsterWaveCfg(Hub.PVETurnCfgId, Hub.TurnIndex).Select(LevelWaveRow.Of);

    protected override IEnumerable<LevelWaveRow> RowsOfTimerEvent(string timerEvent) =>
        FightConfigCenter.GetPVETurnSpawnMonsterWaveCfg_TimerEvent(Hub.PVETurnCfgId, timerEvent)
            .Select(LevelWaveRow.Of);

    protected override FightMonsterWaveLevel AddLevelWave() => AddWave<FightSpawnMonsterWavePVE>();

    protected override void ReportLeftMonsterNum() =>
        EventsCenter.OnPVELeftMonsterNumChanged.SafeInvoke(GetLeftMonsterNum());
}
