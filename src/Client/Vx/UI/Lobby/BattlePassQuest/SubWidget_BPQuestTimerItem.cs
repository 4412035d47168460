namespace Vx.UI;

/// <summary>A season quest yet to come, counting down to its arrival.</summary>
public sealed class SubWidget_BPQuestTimerItem()
    : VellumSubWidget<SubWidget_BPQuestTimerItem.ViewModel>("BattlePassQuest", "BPQuestTimerItem")
{
    private uint _arrivesAt;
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

        _arrivesAt = countdown.ArrivesAt;
        Show();
        StopTimer();
        _timerId = TimerManager.Instance.AddTimer(1f, Show, oneShot: false);
    }

    // Read again by the server's clock each second, which may have been put right since the last.
    private void Show() => SeasonCountdown.Show(
        TimeSpan.FromSeconds((long)_arrivesAt - LoginSystem.Instance.ServerTime), VM.TimeRemain, VM.TimeFormat,
        SeasonCountdown.TimeFormat.LessThan1);

    private void StopTimer()
    {
        if (_timerId != 0)
            TimerManager.Instance.ClearTimer(_timerId);
        _timerId = 0;
    }

    public sealed class Args : WidgetArgs
    {
        /// <summary>The server's time, in Unix seconds, at which the quest arrives.</summary>
        public uint ArrivesAt { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TimeRemain = null!;
        public Controller TimeFormat = null!;
    }
}
