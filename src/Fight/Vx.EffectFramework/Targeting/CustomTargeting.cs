namespace Vx.EffectFramework;

/// <summary>Relations between units that only the board knows.</summary>
public enum ECustomTargetsType
{
    None,
    TriggerEventSource,
    SelfMinionPrototype,
    EffectChainOrigin,
    UpMinion,
    DownMinion,
    LeftMinion,
    RightMinion,
    FourNearMinions,
    CardsOfPrototype,
    MinionsOfPrototype,
    VerticalNearMinions,
    HorizontalNearMinions,
    RowMinions,
    ColMinions,
    AllMinionPrototypes,
    MonsterSpawnedByMinion,
    TriggerEventParamUnit,
    MinionsNotNearby,
    MinionsOfDifferentId,
}

/// <summary>The units in a relation to the effect, filtered if there are filters.</summary>
public sealed class CustomTargeting : TargetingBase
{
    public ECustomTargetsType type;
    public TagQueryFilterSet filterSet = new();
}
