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

    /// <summary>Takes one monster off what is owed.</summary>
    public void WriteOffMonster()
    {
        if (CurTurnNeedSpawnNum > 0)
        {
            CurTurnNeedSpawnNum--;
        }
    }

    public void SpawnMonster(MonsterSpawnParam param)
    {
        WriteOffMonster();
        if (FightConfigCenter.MonsterConfigTable.GetItem(param.MonsterId) is null)
        {
            return;
        }

        var monster = CreateFromPool<FightMonster>(PlayerIndex);
        monster.InitMonster(param);
        World.Log(
            LogLevel.Info,
            $"SpawnMonster: monsterId[{param.MonsterId}], minionId[{param.SrcMinion?.MinionId ?? 0}], "
            + $"hp[{param.MonsterHp}], name[{monster.EffectUnit.ObjectName}]");
        World.EventsCenter.OnSpawnMonster?.SafeInvoke(monster);
        World.EventsCenter.SpawnMonsterFromSpawnPoint?.SafeInvoke(monster);
    }
}
