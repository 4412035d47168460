/*
 * Carries the settings of a monster search as plain data: TargetingFunctionLibrary passes the
 * whole record to the framework's MonsterTargetsProvider, and the nullable range and nums are not
 * checked on the way.
 */
namespace Vx.EffectFramework;

/// <summary>Ways to choose monsters.</summary>
public enum EMonsterTargeting
{
    MonstersInRangeMultiple,
    MonsterClosestSingle,
    MonsterClosetToLordSingle,
    MonsterFarthestToLordSingle,
    MonsterClosetToLordMultiple,
    MonsterFarthestToLordMultiple,
    MonsterClosestMultiple,
    MonsterHighestHpSingle,
    MonsterLowestHpSingle,
    RandomSingle,
    RandomMultiple,
    AllMonsters,
    AllRivalMonsters,
}

/// <summary>Monsters on the lanes.</summary>
public sealed class MonsterTargeting : TargetingBase
{
    public EMonsterTargeting type;
    public ValueBase? range;
    public bool excludePendingDestroy;
    public bool excludeSelf;
    public ValueBase? nums;
}
