/*
 * Fills a tip with a rule's name, text and icon. The icon is a nested widget made in OnConstruct,
 * so construction has to come before UpdateWidgetArgs.
 */
namespace Vx.UI;

/// <summary>One special rule of a boss fight.</summary>
public class SubWidget_BossSpecialRuleTip()
    : SubWidget_TipBase<SubWidget_BossSpecialRuleTip.ViewModel>("Tips", "BossSpecialRuleTip")
{
    private SubWidget_CommonIcon _icon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.Icon);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or arguments of another type leave the tip as it was.
        if (args is not TipArgs tip)
            return;

        VM.Name.Text = tip.Name;
        VM.Tip.Text = tip.Tip;
        // Goes through the nested widget's view model; null is passed on when the rule has no
        // icon.
        _icon.VM.IconUrl = tip.Icon;
    }

    public class TipArgs : WidgetArgs
    {
        public string Name { get; set; } = "";
        public string Tip { get; set; } = "";
        public string? Icon { get; set; }
    }

    public new class ViewModel : SubWidget_TipBase.ViewModel
    {
        public UiText Name = null!;
        public UiText Tip = null!;
        public UiComponent Icon = null!;
    }
}
