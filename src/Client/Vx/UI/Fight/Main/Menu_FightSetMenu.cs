/*
 * Shows the graphics, sound and other settings as an overlay on the fight and lets the player
 * surrender. The surrender button opens a question whose answer comes back to SurrenderCallback,
 * which may surrender and then closes this menu. OnClose in turn removes the popups and the report
 * overlay that could be left above it, so the callback has to cope with a menu that is already
 * gone.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The settings that can be changed during a fight, and the way to surrender.</summary>
public sealed class Menu_FightSetMenu() : VellumMenuWidget<Menu_FightSetMenu.ViewModel>("SettingsMenu", "FightSetMenu")
{
    private const string SurrenderPopup = "E_Surrender";

    private static readonly Type[] SettingPanelTypes =
    [
        typeof(SubWidget_GraphicSettingPanel),
        typeof(SubWidget_SoundSettingPanel),
        typeof(SubWidget_MiscSettingPanel),
    ];

    private List<SubWidget_SettingPanelBase> _settingPanelWidgets = [];

    public override void OnConstruct()
    {
        base.OnConstruct();
        _settingPanelWidgets = SubWidget_SettingPanelBase.CreateAll(this, VM.SettingPanelList, SettingPanelTypes);
        // On only in cooperation, so the layout can tell that mode from the others.
        VM.SurrenderController.IsOn = FightSystem.Instance.FightInfo.WorldType == EFightWorldType.Cooperation;
        Listen(VM.SurrenderBtn.OnClick, () => PopupManager.Instance.Add(SurrenderPopup, SurrenderCallback));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        SubWidget_SettingPanelBase.OpenInTurn(_settingPanelWidgets);
        // The values are reported here and again in OnClose, which gives analytics a state before
        // and after the visit.
        AnalyticsTrackSystem.Instance.SettingOpen(Menu_SettingsMenu.GetSettingValues());
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        AnalyticsTrackSystem.Instance.SettingClose(Menu_SettingsMenu.GetSettingValues());
        // These popups belong to this menu and would otherwise stay on screen after it.
        PopupManager.Instance.Remove(SurrenderPopup);
        PopupManager.Instance.Remove("E_GameSettings_HighFrameRate");
        PopupManager.Instance.Remove("E_GameSettings_HighGraphicSetting");
        if (MenuManager.Instance.HasOverlayMenu("ReportProblem"))
            MenuManager.Instance.CloseOverlay("ReportProblem");
    }

    private static void SurrenderCallback(E_POPUP_ACTION_TYPE endOperation)
    {
        // Any answer but confirm skips the surrender, yet the menu closes either way.
        if (endOperation == E_POPUP_ACTION_TYPE.E_POPUP_ACTION_TYPE_CONFIRM)
            TrySurrender();
        // The question also ends, unanswered, as the settings close under it, as at the end of the fight.
        if (MenuManager.Instance.HasOverlayMenu("FightSetMenu"))
            MenuManager.Instance.CloseOverlay("FightSetMenu");
    }

    private static void TrySurrender()
    {
        // A ladder fight's world refuses a surrender before this turn, as the screen does.
        var firstTurn = FightView.World.FightInfo.SurrenderMinRound;
        // With a SurrenderMinRound of 5, turn 4 shows the refusal with the number 5 in it, and
        // turn 5 surrenders.
        if (FightView.Hub.TurnIndex < firstTurn)
            PopupManager.Instance.Add("E_Surrender_Not_Qualified", null, firstTurn);
        else
            FightView.Gate.Surrender();
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList SettingPanelList = null!;
        public UiButton SurrenderBtn = null!;
        public Controller SurrenderController = null!;
    }
}
