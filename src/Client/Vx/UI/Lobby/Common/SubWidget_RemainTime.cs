/*
 * Turns the time left into a page of the view and its texts. The base class keeps the end time
 * given by the arguments and calls Show at once, on ticks and every second while on the stage.
 * ServerClock never gives a negative span, so a finished countdown stays on the last page.
 */
namespace Vx.UI;

/// <summary>Counts down to a time of the server's clock, in its two largest units.</summary>
public sealed class SubWidget_RemainTime()
    : ServerCountdown<SubWidget_RemainTime.ViewModel>("Lobby", "RemainTime")
{
    /// <summary>
    /// The values are page indexes of DisplayController, so their order must match the view's
    /// pages.
    /// </summary>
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

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args countdown)
            CountTo(countdown.EndTime);
    }

    protected override void Show() => VM.Show(ServerClock.Until(EndTime));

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
            // The first match wins, from the largest unit down: 1 day 0 h 30 min shows the day
            // only, and 2 h 0 min 40 s the hour only.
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
