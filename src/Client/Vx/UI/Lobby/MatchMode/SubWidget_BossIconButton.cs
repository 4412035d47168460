/*
 * Wraps a common icon in a button and hands it the picture address from the arguments; a null
 * address is passed on as it is, while arguments of another type leave the icon unchanged.
 */
namespace Vx.UI;

/// <summary>The boss's icon, which leads to its description.</summary>
public sealed class SubWidget_BossIconButton()
    : SubWidget_ButtonBase<SubWidget_BossIconButton.ViewModel>("MatchModeList", "BossIconButton")
{
    private SubWidget_CommonIcon _icon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = CreateWidget<SubWidget_CommonIcon>(this, VM.BossIcon);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args boss)
            _icon.VM.IconUrl = boss.IconUrl;
    }

    public sealed class Args : WidgetArgs
    {
        public string? IconUrl { get; set; }
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public UiComponent BossIcon = null!;
    }
}
