/*
 * Builds a campaign level's HUD on the solo one, adding the start panel, speed control, boss icon,
 * dialogs and props. The start panel hangs on hooks of OpenToPrepare, so it shows with the opening
 * and not with later turns. Unlike the base, this class also locks and unlocks the shop as its
 * panel closes and opens.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The HUD of a campaign level, with its start banner, story dialogs and final boss.</summary>
public sealed class Menu_FightMainPVE() : SoloFightMain("FightMainPVE")
{
    public override ViewModel VM { get; } = new();

    protected override ETutorialWidget? TutorialShopCard => ETutorialWidget.PVEShopCard;

    /// <summary>
    /// With any other hub the delay is 0, which makes the base play the animation at once instead
    /// of starting a timer.
    /// </summary>
    protected override float PrepareDelay =>
        Hub is FightDataHubPVE hub ? hub.GetTranslateToPreparePhaseDuration().AsFloat() : 0;

    public override SubWidget_FightPropBoxPanel GetPropBoxPanel() => ShopPanel.PropBoxPanel;

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // Registered under a fixed name once the menu is open, and removed in OnClose. The base
        // does the same for the shop's cards.
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.FightAttack, VM.FightAttack);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.FightAttack);
        base.OnClose(info);
    }

    protected override void CreateOwnWidgets()
    {
        base.CreateOwnWidgets();
        var startPanel = Create<SubWidget_FightPVEStartPanel>(VM.FightPVEStartPanel);
        VM.OpenToPrepare.SetHook("PlayFightPVEStartPanelOpen", () => ShowStartPanel(true));
        VM.OpenToPrepare.SetHook("PlayFightPVEStartPanelClose", () => ShowStartPanel(false));

        Create<SubWidget_FightRoundPanelSimplePVE>(VM.FightRoundPanelSimple).OnButtonClicked =
            CreateRoundInfo(VM.FightRoundInfo);
        Create<SubWidget_FightSpeedPanel>(VM.FightSpeedPanel);
        // Decided once, at construction: the icon shows only if the hub finds a boss at that
        // moment.
        Create<SubWidget_FightPVEBossIcon>(VM.FightPVEBossIcon).IsVisible = Hub.FindBoss() is not null;
        Create<SubWidget_FightSessionPanel>(VM.FightSession);
        Create<SubWidget_FightPropSessionPanel>(VM.PropSessionPanel);

        HideWhileForbidden(EControlAuthoringOp.Setting, VM.SettingBtn);
        HideWhileForbidden(EControlAuthoringOp.SpeedUp, VM.FightSpeedPanel);
        // Sets the button from the gate's present answer; the subscription above follows the
        // changes.
        VM.SettingBtn.Visible = !FightView.Gate.IsSettingForbidden;

        void ShowStartPanel(bool isOpen) =>
            startPanel.UpdateWidgetArgs(new SubWidget_FightPVEStartPanel.Args { IsOpen = isOpen });
    }

    /// <summary>
    /// The wait applies only up to PrePrepare. A HUD made in Prepare or later opens without delay.
    /// </summary>
    protected override void BeginOpening() => OpenAfter(Hub.TurnState <= TurnState.PrePrepare ? PrepareDelay : 0);

    protected override void PlayFightShopPanelOpen()
    {
        base.PlayFightShopPanelOpen();
        SetShopControl(true);
    }

    /// <summary>
    /// The base calls this on leaving Prepare and when a prepare layout ends behind the battle, so
    /// the shop is locked in both cases.
    /// </summary>
    protected override void PlayFightShopPanelClose()
    {
        base.PlayFightShopPanelClose();
        SetShopControl(false);
    }

    public new sealed class ViewModel : SoloFightMain.ViewModel
    {
        public UiComponent FightPVEStartPanel = null!;
        public UiButton FightRoundPanelSimple = null!;
        public UiComponent FightSpeedPanel = null!;
        public UiComponent FightPVEBossIcon = null!;
        public UiComponent FightRoundInfo = null!;
        public UiComponent FightSession = null!;
        public UiComponent PropSessionPanel = null!;
    }
}
