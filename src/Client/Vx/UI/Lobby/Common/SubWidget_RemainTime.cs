namespace Vx.UI;

/// <summary>Counts down to a time of the server's clock, in its two largest units.</summary>
public sealed class SubWidget_RemainTime() : VellumSubWidget<SubWidget_RemainTime.ViewModel>("Lobby", "RemainTime")
{
    private const float TimerInterval = 1;

    private uint _endTime;
    private int _timerId;

    public enum EDisplayType
    {
        ShowDayAndHour,
        ShowDay,
        ShowHourAndMinute,
        ShowHour,
        ShowMinuteAndSecond,
        ShowMinute,
        ShowLessThanOneMinute,
    }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _endTime = 0;
        Listen(View.OnAddedToStage, StartCounting);
        Listen(View.OnRemovedFromStage, StopCounting);
        Subscribe(StartCounting, StopCounting);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args countdown)
            return;

        _endTime = countdown.EndTime;
        Refresh();
    }

    public override void OnTick() => Refresh();

    private void StartCounting()
    {
        Refresh();
        StopCounting();
        _timerId = TimerManager.Instance.AddTimer(TimerInterval, Refresh, false, nameof(SubWidget_RemainTime));
    }

    private void StopCounting() => TimerManager.Instance.ClearTimer(_timerId);

    private void Refresh()
    {
        if (HasView)
            VM.Show(ServerClock.Until(_endTime));
    }

    public sealed class Args : WidgetArgs
    {
        public uint EndTime { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText RemainTimeText = null!;
        public Controller DisplayController = null!;

        public void Show(TimeSpan left)
        {
            DisplayController.SelectedIndex = (int)(left switch
            {
                { Days: > 0, Hours: > 0 } => EDisplayType.ShowDayAndHour,
                { Days: > 0 } => EDisplayType.ShowDay,
                { Hours: > 0, Minutes: > 0 } => EDisplayType.ShowHourAndMinute,
                { Hours: > 0 } => EDisplayType.ShowHour,
                { Minutes: > 0 } => EDisplayType.ShowMinute,
                _ => EDisplayType.ShowLessThanOneMinute,
            });
            RemainTimeText.SetVar("Day", left.Days).SetVar("Hour", left.Hours)
                .SetVar("Minute", left.Minutes).SetVar("Second", left.Seconds).ApplyVars();
        }
    }
}
