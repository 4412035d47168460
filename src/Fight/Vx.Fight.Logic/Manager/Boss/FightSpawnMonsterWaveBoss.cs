namespace Vx.Fight.Logic;

/// <summary>
/// A wave of small monsters in a boss fight, made up for the phase the boss is in when the wave starts.
/// </summary>
public sealed class FightSpawnMonsterWaveBoss : FightMonsterWaveBase
{
    private BossTurnSpawnMonsterWave _row = null!;

    public void InitWave(BossTurnSpawnMonsterWave row, FightMonsterSpawner spawner)
    {
        _row = row;
        Bind(spawner);
    }

    public override void StartSpawnMonster() => RunNowOrAfter(_row.SpawnDelay, PrepareSpawnAndRealStart);

    private void PrepareSpawnAndRealStart()
    {
        var hub = (FightDataHubBoss)DataHub;
        var phase = (int)hub.GetBossPhase() - 1;
        if (phase >= _row.BossPhases.Count
            || hub.BossTurnCfg is not { } turn
            || FightConfigCenter.MonsterConfigTable.GetItem(_row.MonsterIds[phase]) is not { } monster)
            return;

        SpawnInterval = _row.SpawnIntervals[phase];
        Enqueue(MonsterSpawnParams.Scaled(monster, turn.MonsterHpMultiplier), _row.Nums[phase]);
        Owe(Pending.Count);
        SpawnNextMonster();
    }
}
