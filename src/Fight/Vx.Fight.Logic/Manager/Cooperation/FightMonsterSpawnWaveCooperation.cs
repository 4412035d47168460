/*
 * Gives a co-operative wave the current turn's health and speed multipliers, or null while there
 * is no turn row.
 */
namespace Vx.Fight.Logic;

/// <summary>A wave of a co-operative level.</summary>
public sealed class FightMonsterSpawnWaveCooperation : FightMonsterWaveLevel
{
    protected override (FP Hp, FP Speed)? TurnMultipliers => ((FightDataHubCooperation)DataHub).TurnCfg is { } turn
        ? (turn.MonsterHpMultiplier, turn.MonsterSpeedMultiplier)
        : null;
}
