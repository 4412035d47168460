/*
 * Gives the level wave its multipliers, count and queue. For minion-type monsters the count is
 * taken from the player's board at set-up and the queue from the board at the real start, and the
 * base class then corrects what is owed by the difference.
 */
namespace Vx.Fight.Logic;

/// <summary>A wave of a campaign level, which may also send the player's own minions back as monsters.</summary>
public sealed class FightSpawnMonsterWavePVE : FightMonsterWaveLevel
{
    private const uint Player = 0;

    /// <summary>
    /// Null makes InitWave stop before any monster is owed.
    /// </summary>
    protected override (FP Hp, FP Speed)? TurnMultipliers =>
        Turn is { } turn ? (turn.MonsterHpMultiplier, turn.MonsterSpeedMultiplier) : null;

    private PVETurnCfg? Turn => ((FightDataHubPVE)DataHub).TurnCfg;

    /// <summary>
    /// The modifier multiplies here, where the Standard formula adds it: (20 + 30) * 2 * 1.5 is
    /// 150.
    /// </summary>
    public static uint CalculateMinionMonsterHp(
        uint monsterBaseHp, uint minionAttack, FP minionMonsterHpModifier, FP monsterHpMultiplier) =>
        ToHp((FP)(monsterBaseHp + minionAttack) * minionMonsterHpModifier * monsterHpMultiplier);

    protected override uint CountMonsters(VxMonster monster, uint configuredCount)
    {
        if (monster.Type != E_MONSTER_TYPE.E_MONSTER_TYPE_MINION)
            return configuredCount;

        List<FightMinion> minions = [];
        DataHub.GetMinionsOfPlayer(Player, minions);
        return minions.Aggregate(0u, (sum, minion) => sum + minion.MinionSpawnMonsterNum.UVal);
    }

    protected override void EnqueueMonsters(VxMonster monster, MonsterSpawnParam spawn, uint configuredCount)
    {
        if (monster.Type != E_MONSTER_TYPE.E_MONSTER_TYPE_MINION)
        {
            Enqueue(spawn, configuredCount);
        }
        else if (Turn is { } turn)
        {
            // Id and family are zeroed, but the wave's speed and paths are kept, and the base
            // health still comes from the configured row.
            EnqueueMinionMonsters(Player, spawn with { MonsterId = 0, MonsterFamily = 0 }, attack =>
                CalculateMinionMonsterHp(
                    monster.MonsterBaseHp, attack, turn.MinionMonsterHpMultiplier, turn.MonsterHpMultiplier));
        }
    }
}
