namespace Vx.Fight.Logic;

/// <summary>A row of the campaign's or the co-operative wave table; the two have the same columns.</summary>
public sealed record LevelWaveRow(
    uint TurnId, uint Disable, uint SpawnDelay, uint MonsterId, uint Num, uint SpawnInterval, uint[] FightPathIndices)
{
    public bool IsDisabled => Disable == 1;

    public static LevelWaveRow Of(PVETurnSpawnMonsterWave row) => new(
        row.TurnId, row.Disable, row.SpawnDelay, row.MonsterId, row.Num, row.SpawnInterval, [.. row.FightPathIndices]);

    public static LevelWaveRow Of(CooperationTurnSpawnMonsterWave row) => new(
        row.TurnId, row.Disable, row.SpawnDelay, row.MonsterId, row.Num, row.SpawnInterval, [.. row.FightPathIndices]);
}
