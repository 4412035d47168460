/*
 * Shows a faction's name, coloured icon and passive skill text in an overlay that a click on its
 * background closes. OnConstruct creates the icon sub-widget, which has to exist before
 * UpdateWidgetArgs fills it and the texts from the FactionType in Args. Arguments of another type
 * leave the content as it was.
 */
namespace Vx.UI;

/// <summary>One faction's name, icon and passive skill, over the screen.</summary>
public sealed class Menu_FactionSkillPanel()
    : VellumMenuWidget<Menu_FactionSkillPanel.ViewModel>("CardBuildMenu", "FactionSkillPanel")
{
    private SubWidget_CommonIcon _icon = null!;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _icon = VellumSubWidget.CreateWidget<SubWidget_CommonIcon>(this, VM.FactionIcon);
        Listen(VM.Bg.OnClick, () => MenuManager.Instance.CloseOverlay("FactionSkillPanel"));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args faction)
            return;

        var factions = FactionSystem.Instance;
        VM.FactionName.Text = factions.GetFactionName(faction.FactionType);
        _icon.VM.IconUrl = factions.GetFactionIconUrl(faction.FactionType, FactionSystem.FactionIconUIStyle.Color);
        // A faction without a config, or a config without a skill, gives skill 0, and a null
        // description becomes an empty text.
        var skill = factions.AllFactionConfigs.GetValueOrDefault(faction.FactionType)?.FactionSkill ?? 0;
        VM.SkillDesc.Text = CardSystem.GetCardSkillDesc(skill, 1, true, out _) ?? "";
    }

    public sealed class Args : WidgetArgs
    {
        public E_FACTION_TYPE FactionType { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiComponent FactionIcon = null!;
        public UiButton LobbyBackButton = null!;
        public UiText FactionName = null!;
        public UiText SkillDesc = null!;
    }
}
