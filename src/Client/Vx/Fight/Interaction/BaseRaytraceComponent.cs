namespace Vx.Fight;

/// <summary>Makes the collider on its object answer the pointer.</summary>
public abstract class BaseRaytraceComponent : Component
{
    public Vector3 RaytraceHitPoint { get; internal set; }

    public abstract void OnTap();

    public abstract void OnDragBegin();

    /// <summary>The card panel of the fight's menu, unless another screen lies on top of that.</summary>
    protected static SubWidget_FightCardInfoPanel? CardInfoPanel =>
        MenuManager.Instance.GetTopStackedMenu()
            is "FightMainMatch" or "FightMainBoss" or "FightMainPVE" or "FightMainCooperation"
            ? FightView.Root.FightMainInterface?.GetFightCardInfoPanel()
            : null;

    protected static void ShowBuffs(FightGridInfoForUI cell, bool onlyBuff)
    {
        var args = SubWidget_FightCardInfoPanel.FightCardInfoBuffArgs;
        (args.OnlyBuff, args.SkillIdList, args.Level) = (onlyBuff, cell.SkillIdList, cell.Level);
        CardInfoPanel?.UpdateWidgetArgs(args);
    }
}
