/*
 * Turns monster deaths, arrivals at the tower and health losses, and changes of base health, into
 * statistics events. Each handler drops what does not count, gets the side of the player concerned
 * and raises the event with its details. Health losses caused by minions of _playerIndex are also
 * summed in _minionDamageThisTurn while the world logs. LogDamageRanking writes those sums out and
 * clears them, so it has to run once a turn for them to cover one turn.
 */
using static ClientFight.Common.E_STATISTICS_EVENT_TYPE;
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    /// <summary>By the name of the minion's unit, which outlasts the minion's return to the pool.</summary>
    private readonly OrderedDictionary<string, uint> _minionDamageThisTurn = [];

    private void OnMonsterMarkDestroy(FightMonster monster)
    {
        // A monster that is removed for any other reason than a player's kill raises no death
        // event.
        if (monster.DestroyReason != (uint)EMonsterDestroyReason.PlayerKill)
            return;

        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_MonsterDie, Side(monster.PlayerIndex), (MonsterType, monster.MonsterTypeToUint),
            (MonsterId, monster.MonsterId), (MonsterFamily, monster.MonsterFamily), Once);
    }

    private void OnMonsterReachTower(FightMonster monster) => Raise(
        E_STATISTICS_TYPE_CLIENT_ONLY_MonsterReachTower, Side(monster.PlayerIndex),
        (MonsterId, monster.MonsterId), (MonsterFamily, monster.MonsterFamily), Once);

    private void OnMonsterHpChanged(FightMonster monster, UnitAttributeChangeEventData change)
    {
        // Healing and unchanged health stop here, which also keeps the difference below positive
        // for its cast to uint.
        if (change.NewVal >= change.OldVal)
            return;

        var origin = change.ChangedByEffect?.EffectOrigin;
        // Damage without a known origin is credited to the player whose index the monster carries.
        var attacker = origin?.GetPlayerIndex() ?? monster.PlayerIndex;
        var damage = (uint)(change.OldVal - change.NewVal);
        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_MonsterDamage, Side(attacker), (PlayerIndex, attacker),
            (MonsterType, monster.MonsterTypeToUint), (MonsterId, monster.MonsterId),
            (MonsterFamily, monster.MonsterFamily), (Damage, damage));

        // Hits of 30 and 20 by the same minion leave 50 under its unit's name.
        if (_world.IsLogging && origin != null && Hub.GetMinionByEffectUnit(origin)?.PlayerIndex == _playerIndex)
            _minionDamageThisTurn[origin.ObjectName] = _minionDamageThisTurn.GetValueOrDefault(origin.ObjectName) + damage;
    }

    private void OnLordHpChanged(FightBasement basement, FP oldHp, FP newHp)
    {
        var side = Side(basement.PlayerIndex);
        var maxHp = basement.MaxHpAttribute.Val;
        // A maximum of 0 gives 0 percent instead of a division by zero. The share comes from the
        // attribute's current value, while BaseHealth is taken from newHp.
        var percentage = maxHp > FP.Zero
            ? (uint)FPGameMath.Round(FixedMath.Max(basement.HpAttribute.Val, FP.Zero) / maxHp * 100)
            : 0;
        // The cap at 100 keeps the unsigned subtraction from wrapping: health of 1200 with a
        // maximum of 1000 reports 120 percent and a loss of 0.
        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_BasementHPChange, side, (BaseHealth, (uint)FixedMath.Max(newHp, FP.Zero)),
            (BaseHealthPercentage, percentage), (BaseLoseHealthPercentage, 100 - uint.Min(percentage, 100)), Once);
        if (oldHp > newHp)
            Raise(E_STATISTICS_TYPE_CLIENT_ONLY_BasementDamage, side, (Damage, (uint)(oldHp - newHp)), Once);
    }

    private void LogDamageRanking()
    {
        _world.Log(LogLevel.Info, $"----------- MinionDmgRank of player[{_playerIndex}] ---------");
        // The sort is stable, so minions with equal damage stay in the order of their first hit.
        // The index starts at 0, hence the added 1.
        foreach (var (i, (name, damage)) in _minionDamageThisTurn.OrderByDescending(entry => entry.Value).Index())
            _world.Log(LogLevel.Info, $"{i + 1}: {name}, {damage}");
        _world.Log(LogLevel.Info, "------------------------------------");
        _minionDamageThisTurn.Clear();
    }
}
