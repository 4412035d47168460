namespace Vx.UI;

/// <summary>A season quest yet to come, counting down to its arrival.</summary>
public sealed class SubWidget_BPQuestTimerItem()
    : VellumSubWidget<SubWidget_BPQuestTimerItem.ViewModel>("BattlePassQuest", "BPQuestTimerItem")
{
    private TimeSpan _currentRemainTime;
    private int _timerId;

    public override void OnDestruct()
    {
        StopTimer();
        base.OnDestruct();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args countdown)
            return;

        Show(countdown.RemainTime);
        StopTimer();
        _timerId = TimerManager.Instance.AddTimer(
            1f, () => Show(_currentRemainTime - TimeSpan.FromSeconds(1)), oneShot: false);
    }

    private void Show(TimeSpan remain)
    {
        _currentRemainTime = remain;
        SeasonCountdown.Show(remain, VM.TimeRemain, VM.TimeFormat, SeasonCountdown.TimeFormat.LessThan1);
    }

    private void StopTimer()
    {
        if (_timerId != 0)
            TimerManager.Instance.ClearTimer(_timerId);
        _timerId = 0;
    }

    public sealed class Args : WidgetArgs
    {
        public TimeSpan RemainTime { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TimeRemain = null!;
        public Controller TimeFormat = null!;
    }
}
