namespace Vx.EffectFramework;

/// <summary>How the new minion is chosen.</summary>
public enum ETransformType
{
    Id,
    RandomGrade,
    Random,
}

/// <summary>Where the new minion's attack comes from.</summary>
public enum ETransformAttackMethod
{
    ManualAttack,
    CurAttack,
    DefaultAttack,
}

/// <summary>Turns the owner into another minion.</summary>
public sealed class ProcessTransformUnit : ProcessCast
{
    public ETransformType type;
    public ValueBase? id;
    public ValueBase? randomGrade;
    public ERandomRange randomRange;
    public bool exceptSelf;
    public ETransformAttackMethod attackMethod;
    public ValueBase? minionAtk;
    public ValueBase? level;
    public List<GiveEffectElem> extraEffects = [];
    public bool keepGrowth;
}
