/*
 * Checks how ChatTime.Format sorts a message's send time into a kind and a text, against a fixed
 * Now and with the date format and weekday names handed in as callbacks.
 */
using static Vx.UI.SubWidget_ChatTimelineItem.E_CHAT_TIME_TYPE;

namespace Client.Tests;

public sealed class ChatTimeTests
{
    // A Tuesday. Times are made in local time, so the cases hold in any time zone.
    private static readonly DateTime Now = new(2026, 12, 29, 10, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// Sunday comes first, as in DayOfWeek, so Tuesday is index 2.
    /// </summary>
    private static readonly string[] Week = "Sun,Mon,Tue,Wed,Thu,Fri,Sat".Split(',');

    /// <summary>
    /// Yesterday's 23:59 is only about ten hours before Now, and 08:05 a week ago is over 168 hours
    /// back: dates decide, not elapsed hours.
    /// </summary>
    [Theory]
    [InlineData(0, 9, 30, "Today", "09:30")]
    [InlineData(1, 23, 59, "Yesterday", "Yesterday 23:59")]
    [InlineData(7, 8, 5, "InSevenDays", "Tue 08:05")]
    [InlineData(-1, 12, 0, "InSevenDays", "Wed 12:00")]
    [InlineData(8, 8, 5, "MoreThanSevenDays", "2026-12-21 08:05")]
    public void ASeparatorCountsCalendarDays(int daysAgo, int hour, int minute, string kind, string text)
    {
        var sent = Now.Date.AddDays(-daysAgo).AddHours(hour).AddMinutes(minute);
        var format = kind switch { "Yesterday" => "Yesterday", "MoreThanSevenDays" => "yyyy-MM-dd", _ => "" };
        var shown = ChatTime.Format(Millis(sent), Now, () => format, () => Week);
        Assert.Equal((Enum.Parse<SubWidget_ChatTimelineItem.E_CHAT_TIME_TYPE>(kind), text), shown);
    }

    [Fact]
    public void AWeekdayWithoutANameLeavesTheTextEmpty()
    {
        // Saturday the 26th, index 6, is past the end of the two names given below.
        var saturday = Now.Date.AddDays(-3);
        Assert.Equal((InSevenDays, ""), ChatTime.Format(Millis(saturday), Now, () => "", () => ["Sun", "Mon"]));
        Assert.Equal(Today, ChatTime.Format(Millis(Now), Now, () => "", () => []).Kind);
    }

    /// <summary>
    /// Date and the Add methods keep the Local kind, so the offset here is the machine's own.
    /// </summary>
    private static long Millis(DateTime local) => new DateTimeOffset(local).ToUnixTimeMilliseconds();
}
