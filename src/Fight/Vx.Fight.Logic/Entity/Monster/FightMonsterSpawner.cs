namespace Vx.Fight.Logic;

/// <summary>The place where the monsters of one player's lane come out.</summary>
public sealed class FightMonsterSpawner : FightWorldEntity
{
    /// <summary>Monsters still owed this turn. Callers raise it before each <see cref="SpawnMonster"/>.</summary>
    public uint CurTurnNeedSpawnNum { get; set; }

    public override void OnCreateFromPool(WorldObjectCreateParam param)
    {
        base.OnCreateFromPool(param);
        CurTurnNeedSpawnNum = 0;
    }

    public void SpawnMonster(MonsterSpawnParam param)
    {
        // Spent before the row is looked up, so that a request for an unknown monster still ends its turn's debt.
        if (CurTurnNeedSpawnNum > 0)
        {
            CurTurnNeedSpawnNum--;
        }

        if (FightConfigCenter.MonsterConfigTable.GetItem(param.MonsterId) is null)
        {
            return;
        }

        var monster = CreateFromPool<FightMonster>(PlayerIndex);
        monster.InitMonster(param);
        World.Log(
            LogLevel.Debug,
            $"SpawnMonster: monsterId[{param.MonsterId}], minionId[{param.SrcMinion?.MinionId ?? 0}], "
            + $"hp[{param.MonsterHp}], name[{monster.EffectUnit.ObjectName}]");
        EventsCenter.OnSpawnMonster.SafeInvoke(monster);
        EventsCenter.SpawnMonsterFromSpawnPoint.SafeInvoke(monster);
    }
}
