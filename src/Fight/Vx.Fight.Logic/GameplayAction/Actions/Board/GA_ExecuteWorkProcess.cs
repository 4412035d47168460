/*
 * Builds an effect from the action's own fields and hands it to the effect manager, with the
 * tree's unit as both owner and source.
 */
namespace Vx.Fight.Logic;

/// <summary>Runs an effect that is written out in the action, on the tree's own unit.</summary>
[GameplayAction("执行实际工作流水线")]
public sealed class GA_ExecuteWorkProcess : GameplayActionTick
{
    public string Memo = "";
    public string EffectProxy = "";
    public List<EEffectSpecialMark> Marks = [];
    public LifeBase? LifeConfig;
    public LifeBase? ExtraLifeConfig;
    public SubmitProcessFactory? SubmitProcessFactory;
    public WorkProcessFactory? WorkProcessFactory;

    /// <summary>
    /// The memo also names the effect that is created; an empty one falls back to the base
    /// description.
    /// </summary>
    public override string Description => Memo != "" ? Memo : base.Description;

    protected override void Perform()
    {
        // Without a unit, or with a dead one, no effect is created.
        if (EffectUnit is not { UnitState: not EUnitState.Dead } unit)
            return;

        EffectFramework.EffectInstanceMgr.CreateEffectInstance(new GameEffectCreateParam
        {
            Owner = unit,
            Src = unit,
            IsEmbedEffectCfg = true,
            Embed_SubmitFactory = SubmitProcessFactory,
            Embed_WorkFactory = WorkProcessFactory,
            Embed_Marks = Marks,
            Embed_LifeConfig = LifeConfig,
            Embed_ExtraLifeConfig = ExtraLifeConfig,
            Embed_EffectProxy = EffectProxy,
            Embed_EffectName = Memo,
        });
    }
}
