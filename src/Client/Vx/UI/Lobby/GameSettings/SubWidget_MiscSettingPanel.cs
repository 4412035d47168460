/*
 * Opens the problem report, telling it whether the player came from the lobby or from a fight.
 */
namespace Vx.UI;

/// <summary>The way to report a problem.</summary>
public sealed class SubWidget_MiscSettingPanel()
    : SubWidget_SettingPanelBase<SubWidget_MiscSettingPanel.ViewModel>("MiscSettingPanel")
{
    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.ReportButton.OnClick, Report);
    }

    private static void Report()
    {
        // The panel can sit in either settings menu, so the global state decides. Every state
        // other than Lobby counts as a fight.
        var scenario = GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Lobby
            ? EReportScenario.LobbySettings
            : EReportScenario.FightSettings;
        MenuManager.Instance.OpenOverlay("ReportProblem", new Menu_ReportProblem.Args { Scenario = scenario });
    }

    public new sealed class ViewModel : SubWidget_SettingPanelBase.ViewModel
    {
        public UiButton ReportButton = null!;
    }
}
