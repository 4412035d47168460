/*
 * Sorts a message's time into today, yesterday, the last seven days or older, and calls the two
 * text sources only in the branches that need them.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>How a time separator words the time of the messages after it, by calendar days from today.</summary>
public static class ChatTime
{
    public static (SubWidget_ChatTimelineItem.E_CHAT_TIME_TYPE Kind, string Text) Format(
        long unixMilliseconds, DateTime localNow, Func<string> format, Func<string[]> weekdays)
    {
        var local = DateTimeOffset.FromUnixTimeMilliseconds(unixMilliseconds).ToLocalTime().DateTime;
        // Dates are subtracted, not hours: a message from 23:59 read at 00:01 is already 1 day
        // old.
        var days = (localNow.Date - local.Date).Days;
        var time = local.ToString("HH:mm", CultureInfo.InvariantCulture);
        if (days == 0)
            return (SubWidget_ChatTimelineItem.E_CHAT_TIME_TYPE.Today, time);
        if (days == 1)
            return (SubWidget_ChatTimelineItem.E_CHAT_TIME_TYPE.Yesterday, $"{format()} {time}");
        if (days <= 7)
        {
            // DayOfWeek counts from Sunday as 0, so the names have to start with Sunday. A missing
            // or blank name gives an empty text.
            var names = weekdays();
            var day = (int)local.DayOfWeek;
            var text = day < names.Length && names[day].Trim() is { Length: > 0 } name ? $"{name} {time}" : "";
            return (SubWidget_ChatTimelineItem.E_CHAT_TIME_TYPE.InSevenDays, text);
        }

        // Here format() serves as a date pattern, while yesterday's branch prints it as it stands.
        return (SubWidget_ChatTimelineItem.E_CHAT_TIME_TYPE.MoreThanSevenDays,
            local.ToString($"{format()} HH:mm", CultureInfo.InvariantCulture));
    }
}
