/*
 * Turns the seconds left until an end time into a controller page and the numbers that page needs.
 * UpdateWidgetArgs passes the end time to the base countdown. The parameterless Show then asks the
 * static Show for page and parts, selects the page and fills the text. The static Show works from
 * the seconds left and one static switch shared by all instances.
 */
namespace Vx.UI;

/// <summary>Counts down to when something opens, in its two largest units, once a second.</summary>
public sealed class SubWidget_AfterOpenTime()
    : ServerCountdown<SubWidget_AfterOpenTime.ViewModel>("Shop", "AfterOpenTime")
{
    /// <summary>Below an hour, shows minutes and seconds.</summary>
    public static bool ShowExtractRemainTime { get; set; }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args countdown)
            CountTo(countdown.EndTime);
    }

    /// <summary>The page and the parts shown for so many seconds left; negative means the time has passed.</summary>
    public static (ViewModel.EDisplayType Page, int? Day, int? Hour, int? Minute, int? Second) Show(long left)
    {
        // Without this check a passed time with the switch on would show negative minutes and
        // seconds.
        if (left < 0)
            return (ViewModel.EDisplayType.ShowLessThanOneMinute, null, null, null, null);

        var span = TimeSpan.FromSeconds(left);
        var (days, hours, minutes, seconds) = (span.Days, span.Hours, span.Minutes, span.Seconds);
        // The arms are tried from the top, so the minute arms are reached only below an hour. For
        // example, 90000 seconds give 1 day and 1 hour, 3659 give the hour alone because the
        // minutes are 0, and 59 fall to the last arm unless the switch is on.
        return (days, hours) switch
        {
            ( >= 1, >= 1) => (ViewModel.EDisplayType.ShowDayAndHour, days, hours, null, null),
            ( >= 1, _) => (ViewModel.EDisplayType.ShowDay, days, null, null, null),
            (_, >= 1) when minutes > 0 => (ViewModel.EDisplayType.ShowHourAndMinute, null, hours, minutes, null),
            (_, >= 1) => (ViewModel.EDisplayType.ShowHour, null, hours, null, null),
            _ when ShowExtractRemainTime => (ViewModel.EDisplayType.ShowMinuteAndSecond, null, null, minutes, seconds),
            _ when minutes >= 1 => (ViewModel.EDisplayType.ShowMinute, null, null, minutes, seconds),
            _ => (ViewModel.EDisplayType.ShowLessThanOneMinute, null, null, null, null),
        };
    }

    protected override void Show()
    {
        // In long, a passed end time comes out negative, which the static Show expects.
        var (page, day, hour, minute, second) = Show((long)EndTime - LoginSystem.Instance.ServerTime);
        VM.DisplayController.SelectedIndex = (int)page;
        var text = VM.RemainTimeText;
        if (day is { } d)
            text.SetVar("Day", d);
        if (hour is { } h)
            text.SetVar("Hour", h);
        if (minute is { } m)
            text.SetVar("Minute", m);
        if (second is { } s)
            text.SetVar("Second", s);
        text.ApplyVars();
    }

    public sealed class Args : WidgetArgs
    {
        public uint EndTime { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _remainTimeText = null!;
        private readonly Controller _displayController = null!;

        /// <summary>The pages of the display controller.</summary>
        public enum EDisplayType
        {
            /// <summary>
            /// Show casts the member to int as the page index, so the order here must match the
            /// controller's pages.
            /// </summary>
            ShowDayAndHour,
            ShowDay,
            ShowHourAndMinute,
            ShowHour,
            ShowMinuteAndSecond,
            ShowMinute,
            ShowLessThanOneMinute,
        }

        public UiText RemainTimeText => _remainTimeText;
        public Controller DisplayController => _displayController;
    }
}
