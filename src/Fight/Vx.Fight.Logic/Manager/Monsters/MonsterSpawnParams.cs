namespace Vx.Fight.Logic;

/// <summary>Spawn records for monsters as their rows describe them.</summary>
internal static class MonsterSpawnParams
{
    public static MonsterSpawnParam Of(VxMonster row, uint hp) => new()
    {
        MonsterId = row.Id,
        MonsterFamily = (uint)row.MonsterFamily,
        MonsterHp = hp,
        MonsterSpeedMultiplier = FP.One,
    };

    /// <summary>A monster whose health depends on nothing but its row and the turn.</summary>
    public static MonsterSpawnParam Scaled(VxMonster row, FP hpMultiplier) =>
        Of(row, FightSpawnMonsterWave.CalculateRegularMonsterHp(row.MonsterBaseHp, hpMultiplier, FP.One));
}
