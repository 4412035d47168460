namespace Vx.Fight.Logic;

/// <summary>The monsters of a co-operative level, where the allies take turns at getting their waves late.</summary>
public sealed class FightMonsterSpawnManagerCooperation : FightMonsterSpawnManagerLevel
{
    /// <summary>The number of the level's lanes.</summary>
    public uint CooperationLevelFightPathNum => LevelFightPathNum;

    private FightDataHubCooperation Hub => (FightDataHubCooperation)DataHub;

    protected override IEnumerable<LevelWaveRow> RowsOfTurn() => FightConfigCenter
        .GetCooperationTurnSpawnMonsterWaveCfg(Hub.CooperationTurnCfgId, Hub.TurnIndex)
        .Select(LevelWaveRow.Of);

    protected override IEnumerable<LevelWaveRow> RowsOfTimerEvent(string timerEvent) => FightConfigCenter
        .GetCooperationTurnSpawnMonsterWaveCfg_TimerEvent(Hub.CooperationTurnCfgId, timerEvent)
        .Select(LevelWaveRow.Of);

    protected override FightMonsterWaveLevel AddLevelWave() => AddWave<FightMonsterSpawnWaveCooperation>();

    protected override uint SpawnOffsetOf(FightMonsterSpawner spawner) =>
        spawner.PlayerIndex == Hub.TurnIndex % 2 ? Hub.TurnCfg?.MonsterSpawnTimeOffset ?? 0 : 0;
}
