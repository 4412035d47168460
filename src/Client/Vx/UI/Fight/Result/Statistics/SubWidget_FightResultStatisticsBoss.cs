/*
 * Fills one player's summary and board after a fight fought alone. With nobody to compare, it
 * creates both widgets only when the settlement is in and listens for no clicks.
 */
namespace Vx.UI;

/// <summary>The statistics of a fight that one player fought alone.</summary>
public sealed class SubWidget_FightResultStatisticsBoss()
    : SettlementPage<SubWidget_FightResultStatisticsBoss.ViewModel>("FightResultStatistics_Boss")
{
    protected override void OnFightSettleFinished()
    {
        var line = FightOutcome.LineOf(FightOutcome.LocalPlayer);
        // Has to come before the summary is filled, which passes this count on to the player card.
        line.StraightWinNums = 0;
        CreateTmpBindWidget<SubWidget_PlayerSummary>(this, VM.PlayerSummary0)
            .UpdateWidgetArgs(new SubWidget_PlayerSummary.Args { PlayerInfo = line });
        CreateTmpBindWidget<SubWidget_BattlegroundSummary>(this, VM.BattlegroundSummary)
            .UpdateWidgetArgs(new SubWidget_BattlegroundSummary.Args { MinionInfos = line.SettleMinionInfos });
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent PlayerSummary0 = null!;
        public UiComponent BattlegroundSummary = null!;
    }
}
