namespace Vx.EffectFramework;

/// <summary>What a summon brings.</summary>
public enum ESummonUnitType
{
    Minion,
    RandomGradeMinion,
    RandomMinion,
    CopyMinion,
    MonsterSpawnPoint,
    MonsterNearby,
}

/// <summary>Whether a step summons once or a configured number of times.</summary>
public enum ESummonUnitLoopType
{
    Once,
    Value,
}

/// <summary>The cards that a random minion is drawn from, relative to the player's deck.</summary>
public enum ERandomRange
{
    InCardSet,
    OutCardSet,
    AllCard,
}

/// <summary>Summons minions or monsters, one for each cast.</summary>
public sealed class ProcessSummonUnit : ProcessCast
{
    public ESummonUnitType type;
    public ESummonUnitLoopType loopType;
    public ValueBase? loopNum;
    public ValueBase? id;

    public ValueBase? minionAtk;
    public ValueBase? minionLv;
    public bool isTransient;
    public ValueBase? randomGrade;
    public ERandomRange randomRange;

    public bool copyMonster;
    public bool setMonsterHpAbsoluteValue;
    public ValueBase? monsterHpFactor;
    public ValueBase? monsterHp;
    public bool summonInRange;
    public ValueBase? summonRangeMin;
    public ValueBase? summonRangeMax;
    public ValueBase? posRange;
    public ValueBase? delayRange;

    public bool summonToRival;
    public bool useSpecifySlotId;
    public ValueBase? specifySlotId;
    public List<GiveEffectElem> extraEffects = [];
    public List<EEffectTag> extraTags = [];
    public bool InheritFightPathIndex;
    public uint[] FightPathIndices = [];
}
