namespace Vx.EffectFramework;

/// <summary>Ways to choose grid cells.</summary>
public enum EGridTargetingType
{
    None,
    MinionOnGrid,
    RandomGrid,
    NearbyGrid,
    SpecificGrid,
}

/// <summary>What a chosen cell must be like.</summary>
public enum EGridTargetingCondition
{
    None,
    Empty,
    NoGridEffect,
    NoAddingGridEffect,
}

/// <summary>Cells of the board.</summary>
public sealed class GridTargeting : TargetingBase
{
    public EGridTargetingType type;
    public List<EGridTargetingCondition> conditions = [];
    public ValueBase? nums;
    public uint gridId;
}
