namespace Vx.EffectFramework;

/// <summary>The three numbers that a giver hands to a new effect.</summary>
public abstract class EffectSignals
{
    public ValueBase? S1;
    public ValueBase? S2;
    public ValueBase? S3;

    internal GameEffectCreateParam CreateParam(GameEffect giver, GameEffectEventData? trigger) => new()
    {
        Lv = giver.Lv,
        Src = giver.Owner,
        Origin = giver.EffectOrigin ?? giver.Owner,
        Signal1 = ValueFunctionLibrary.GetVal(S1, giver, trigger),
        Signal2 = ValueFunctionLibrary.GetVal(S2, giver, trigger),
        Signal3 = ValueFunctionLibrary.GetVal(S3, giver, trigger),
    };
}

/// <summary>An effect asset to give.</summary>
public sealed class GiveEffectElem : EffectSignals
{
    public GameEffectScriptableObj? obj;
}

/// <summary>An effect written out in the step that gives it.</summary>
public sealed class GiveEffectElem_Embed : EffectSignals
{
    public string Memo = "";
    public string? EffectProxy;
    public List<EEffectSpecialMark> Marks = [];
    public LifeBase? LifeConfig;
    public LifeBase? ExtraLifeConfig;
    public SubmitProcessFactory? SubmitProcessFactory;
    public WorkProcessFactory? WorkProcessFactory;
}
