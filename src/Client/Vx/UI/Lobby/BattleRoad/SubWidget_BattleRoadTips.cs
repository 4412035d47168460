/*
 * Shows the countdown to the battle road's next refresh and whether the road is finished.
 * OnConstruct fills both, then a repeating timer calls Refresh. The timer's id is kept so that the
 * undo half of the subscription can stop it.
 */
namespace Vx.UI;

/// <summary>Explains the battle road, and counts down to the next one.</summary>
public sealed class SubWidget_BattleRoadTips()
    : SubWidget_TipBase<SubWidget_BattleRoadTips.ViewModel>("LadderFight", "BattleRoadTips")
{
    private const float TimerInterval = 1;

    private int _timerId;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Worked out once, not by the timer. All is true for an empty list, so a road without
        // nodes counts as finished.
        VM.IsAllFinishedController.IsOn = BattleRoadSystem.Instance.BattleRoadInfo
            .All(node => node.state != BattleRoadNodeState.BattleRoadNodeState_Processing);
        Refresh();
        Subscribe(
            () => _timerId = TimerManager.Instance.AddTimer(TimerInterval, Refresh, oneShot: false),
            () => TimerManager.Instance.ClearTimer(_timerId));
    }

    private void Refresh() =>
        RecoveryCountdown.Show(
            BattleRoadSystem.Instance.NextRefreshTime, VM.NextRecoverTimeText, VM.TimeFormatController);

    public new sealed class ViewModel : SubWidget_TipBase.ViewModel
    {
        public UiText NextRecoverTimeText = null!;
        public Controller TimeFormatController = null!;
        public Controller IsAllFinishedController = null!;
    }
}
