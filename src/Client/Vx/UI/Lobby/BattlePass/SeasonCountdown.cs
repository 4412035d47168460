namespace Vx.UI;

/// <summary>A countdown text of the pass screens, whose controller pages share one order.</summary>
public static class SeasonCountdown
{
    public enum TimeFormat
    {
        DayHour,
        HourMinute,
        Minute,
        LessThan1,
        SeasonEnd,
    }

    /// <summary>Shows the time with the biggest units it has, and a time that has run out with its own page.</summary>
    public static void Show(TimeSpan remain, UiText text, Controller format, TimeFormat whenOver = TimeFormat.SeasonEnd)
    {
        var page = remain.Days >= 1 ? TimeFormat.DayHour
            : remain.Hours >= 1 ? TimeFormat.HourMinute
            : remain.Minutes >= 1 ? TimeFormat.Minute
            : remain.Seconds >= 1 ? TimeFormat.LessThan1
            : whenOver;
        format.SelectedIndex = (int)page;
        if (page == TimeFormat.DayHour)
            text.SetVar("Day", $"{remain.Days}").SetVar("Hour", $"{remain.Hours}");
        else if (page == TimeFormat.HourMinute)
            text.SetVar("Hour", $"{remain.Hours}").SetVar("Minute", $"{remain.Minutes}");
        else if (page == TimeFormat.Minute)
            text.SetVar("Minute", $"{remain.Minutes}");
        text.ApplyVars();
    }
}
