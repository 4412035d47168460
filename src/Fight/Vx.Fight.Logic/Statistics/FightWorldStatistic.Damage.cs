/*
 * Reports damage to monsters and bases, monster deaths and arrivals at the tower as statistics
 * events, and sums damage by minion for a ranking in the log. The handlers put the relation to the
 * player concerned first and the details after it. OnMonsterHpChanged fills _minionDamageThisTurn
 * and LogDamageRanking empties it, whether or not the ranking is written. The latter must
 * therefore run once a turn, or the sums would span several turns.
 */
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    // Room for a full board's minions, made with the world rather than by the first battle.
    private readonly OrderedDictionary<FightMinion, uint> _minionDamageThisTurn = new(16);

    private void OnMonsterHpChanged(FightMonster monster, UnitAttributeChangeEventData change)
    {
        // Only a loss counts. A fall from 250 to 200 gives a damage of 50, while a rise would make
        // the difference negative and unfit for the cast to uint.
        if (change.NewVal >= change.OldVal)
        {
            return;
        }

        var origin = change.ChangedByEffect?.EffectOrigin;
        // When the change has no effect origin, the monster's own player index stands in for the
        // attacker's.
        var attacker = origin?.GetPlayerIndex() ?? monster.PlayerIndex;
        var damage = (uint)(change.OldVal - change.NewVal);
        Raise(
            StatsEvent.MonsterDamage,
            Relation(attacker),
            Index(attacker),
            (MonsterType, monster.MonsterTypeToUint),
            (MonsterId, monster.MonsterId),
            (MonsterFamily, monster.MonsterFamily),
            (Damage, damage));

        // Other players' minions are left out of the sums, though their damage has been raised
        // above. The first hit starts from 0, so hits of 30 and 20 leave 50.
        if (Hub.GetMinionByEffectUnit(origin) is { } minion && minion.PlayerIndex == _playerIndex)
        {
            _minionDamageThisTurn[minion] = _minionDamageThisTurn.GetValueOrDefault(minion) + damage;
        }
    }

    private void OnMonsterMarkDestroy(FightMonster monster)
    {
        // Monsters destroyed for other reasons raise no death event.
        if (monster.DestroyReason == (uint)EMonsterDestroyReason.PlayerKill)
        {
            Raise(
                StatsEvent.MonsterDie,
                Relation(monster.PlayerIndex),
                (MonsterType, monster.MonsterTypeToUint),
                (MonsterId, monster.MonsterId),
                (MonsterFamily, monster.MonsterFamily),
                Once);
        }
    }

    private void OnMonsterReachTower(FightMonster monster) => Raise(
        StatsEvent.MonsterReachTower,
        [Relation(monster.PlayerIndex), (MonsterId, monster.MonsterId), (MonsterFamily, monster.MonsterFamily), Once]);

    private void OnLordHpChanged(FightBasement basement, FP oldHp, FP newHp)
    {
        var maxHp = basement.MaxHpAttribute.Val;
        // The clamp holds the percentage between 0 and 100, so the unsigned subtraction below
        // cannot wrap. Health of 250 out of 1000 reports 25 and 75 lost, 1200 out of 1000 reports
        // 100 and 0, and a maximum of 0 reports 0 and 100.
        var share = maxHp > 0 ? FixedMath.Clamp(basement.HpAttribute.Val / maxHp, FP.Zero, FP.One) : FP.Zero;
        var percentage = (uint)FPGameMath.Round(share * 100);
        // A blow can take newHp below zero, so it is raised to 0 before the cast to uint.
        Raise(
            StatsEvent.BasementHPChange,
            Relation(basement.PlayerIndex),
            (BaseHealth, (uint)int.Max(0, newHp.AsInt())),
            (BaseHealthPercentage, percentage),
            (BaseLoseHealthPercentage, 100 - percentage),
            Once);

        // Healing raises the health change above but no damage.
        if (oldHp > newHp)
        {
            Raise(StatsEvent.BasementDamage, Relation(basement.PlayerIndex), (Damage, (uint)(oldHp - newHp)), Once);
        }
    }

    private void LogDamageRanking()
    {
        // The ranking is sorted only for a log that writes it.
        if (!_world.IsLoggingAt(LogLevel.Debug))
        {
            // The sums must go even when nothing is written, or they would run on into the next
            // turn and keep references to old minions.
            _minionDamageThisTurn.Clear();
            return;
        }

        _world.Log(LogLevel.Debug, $"----------- MinionDmgRank of player[{_playerIndex}] ---------");
        // Equal sums keep the order in which the minions first did damage, because the sort is
        // stable and the dictionary is ordered.
        foreach (var (index, (minion, damage)) in _minionDamageThisTurn.OrderByDescending(entry => entry.Value).Index())
        {
            _world.Log(LogLevel.Debug, $"{index + 1}: {minion.EffectUnit.ObjectName}, {damage}");
        }

        _world.Log(LogLevel.Debug, "------------------------------------");
        _minionDamageThisTurn.Clear();
    }
}
