/*
 * Adds the round banner, boss icon and special rule button to the solo HUD, and ties its opening
 * to the ship's arrival in the scene. CreateOwnWidgets runs before BeginOpening during
 * construction, so the banner's hooks are in place by the time OpenToPrepare plays.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>The HUD of a fight for score against a giant boss.</summary>
public sealed class Menu_FightMainBoss() : SoloFightMain("FightMainBoss")
{
    private SubWidget_FightRoundPanel _fightRoundPanel = null!;

    public override ViewModel VM { get; } = new();

    protected override void CreateOwnWidgets()
    {
        base.CreateOwnWidgets();
        _fightRoundPanel = Create<SubWidget_FightRoundPanel>(VM.FightRoundPanel);
        HookRoundPanel(
            PlayFightRoundPanelOpen, () => _fightRoundPanel.UpdateWidgetArgs(new SubWidget_FightRoundPanel.Args()));
        Create<SubWidget_FightRoundPanelSimpleBoss>(VM.FightRoundPanelSimple);
        Create<SubWidget_FightBossIcon>(VM.FightBossIcon);

        // A level that is not in the table gives rule 0, as does a level without a rule, and 0
        // hides the button.
        var level = FightAuthoringConfigCenter.LevelConfigTable.GetItem(World.FightInfo.LevelConfigId);
        var rule = level?.BossSpecialRule ?? 0;
        var button = Create<SubWidget_BossSpecialRuleBtn>(VM.BossSpecialRuleBtn);
        button.IsVisible = rule != 0;
        button.UpdateWidgetArgs(new SubWidget_BossSpecialRuleBtn.RuleArgs { RuleId = rule, IsInBattle = true });
    }

    protected override void BeginOpening()
    {
        // Only a fight entered on turn 1 before Prepare waits for the ship. Entered on turn 3,
        // isSkip is true, the delay is 0 and OpenToPrepare plays within this call.
        var isSkip = Hub.TurnIndex != 1 || Hub.TurnState >= TurnState.Prepare;
        ViewEvents.StartShipOpening?.Invoke(isSkip);
        OpenAfter(isSkip ? 0 : FightView.Root.AuthoringCfg.ShipOpeningLength);
    }

    private void PlayFightRoundPanelOpen()
    {
        if (Hub is not FightDataHubBoss hub)
            return;

        _fightRoundPanel.UpdateWidgetArgs(
            new SubWidget_FightRoundPanel.Args { IsOpen = true, TurnIndex = hub.TurnIndex, MaxTurn = hub.MaxTurn });
        _fightRoundPanel.UpdateWidgetArgs(new SubWidget_FightRoundPanel.ModeArgs { IsBossMode = true });
    }

    public new sealed class ViewModel : SoloFightMain.ViewModel
    {
        public UiComponent FightRoundPanel = null!;
        public UiComponent FightRoundPanelSimple = null!;
        public UiComponent FightBossIcon = null!;
        public UiButton BossSpecialRuleBtn = null!;
    }
}
