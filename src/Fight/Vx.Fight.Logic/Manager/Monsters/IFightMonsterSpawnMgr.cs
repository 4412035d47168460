namespace Vx.Fight.Logic;

/// <summary>The world type's monster spawn manager, as monsters and summons see it.</summary>
public interface IFightMonsterSpawnMgr
{
    /// <summary>Announces and recycles a monster whose unit is gone.</summary>
    void DestroyMonster(FightMonster monster);

    /// <summary>
    /// Changes how many monsters a spawner point still owes this battle, and with it the count of monsters left in
    /// the world types that keep one.
    /// </summary>
    void AddOwedMonsters(FightMonsterSpawner spawner, int count);
}
