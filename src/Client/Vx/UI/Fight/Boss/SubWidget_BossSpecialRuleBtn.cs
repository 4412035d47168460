/*
 * Fills a button with the name and icon of the rule whose id arrives in RuleArgs, and keeps that
 * table row so that a click can show its tip.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>Names a boss level's special rule, in the fight and in the lobby, and explains it when clicked.</summary>
public sealed class SubWidget_BossSpecialRuleBtn()
    : VellumSubWidget<SubWidget_BossSpecialRuleBtn.ViewModel>("MatchModeList", "BossSpecialRuleBtn")
{
    private SubWidget_CommonIcon _icon = null!;
    private SpecialRuleCfg? _rule;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Until the first RuleArgs arrives there is no rule, and Explain ignores clicks.
        _rule = null;
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
        Listen(View.OnClick, Explain);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not RuleArgs rule)
            return;

        VM.InBattleController.IsOn = rule.IsInBattle;
        _rule = FightAuthoringConfigCenter.SpecialRuleCfgTable.GetItem(rule.RuleId);
        // An id without a row leaves _rule null, so the name and icon stay as they were and a
        // click does nothing; the battle controller has already been switched by then.
        if (_rule is null)
            return;

        VM.Name.Text = _rule.RuleName.Text();
        _icon.VM.IconUrl = _rule.RuleIcon;
    }

    private void Explain()
    {
        if (_rule is { } rule)
            TipsManager.Instance.AddBossSpecialRuleTip(rule.RuleName.Text(), rule.RuleTips.Text(), rule.RuleIcon, View);
    }

    public sealed class RuleArgs : WidgetArgs
    {
        public uint RuleId { get; set; }

        public bool IsInBattle { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Name = null!;
        public UiComponent Icon = null!;
        public Controller InBattleController = null!;
    }
}
