namespace Vx.EffectFramework;

/// <summary>Which cards a refresh brings.</summary>
public enum ERefreshRule
{
    Normal,
    GradeUp,
    SpecificGrade,
    SpecificCard,
}

/// <summary>How a refresh changes the new cards' prices.</summary>
public enum ERefreshCardGoldModify
{
    None,
    PercentAdd,
    Add,
}

/// <summary>Replaces cards in the shop of the owner's player.</summary>
public sealed class ProcessRefreshShop : ProcessCast
{
    public ERefreshRule rule;
    public bool refreshLockedCards;
    public uint grade;
    public uint cardId;
    public ERefreshCardGoldModify goldModify;
    public ValueBase? goldValue;
    public ValueBase? refreshNums;
    public bool hasOutsideCard;
}

/// <summary>Offers the owner's player a choice of magic. If that works, the rest of the line is skipped.</summary>
public sealed class ProcessGenerateMagicGroup : ProcessStepBase, IWorkProcessStepBase
{
    public ValueBase? groupID;

    /// <summary>Gold for passing on the offer; negative for the turn's default.</summary>
    public ValueBase? passGold;
}
