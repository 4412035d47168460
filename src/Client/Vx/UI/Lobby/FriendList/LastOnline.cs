/*
 * Turns the seconds between two times into the largest whole unit that fits, with its count.
 */
namespace Vx.UI;

/// <summary>How long ago a friend was last here, as the friend rows word it.</summary>
public static class LastOnline
{
    public static (SubWidget_FriendListItem.LastOnlineFormat Format, int Value) Of(long lastOnline, uint now)
    {
        // The uint widens to long, so a time ahead of now gives a negative number instead of
        // wrapping, and counts as Recent.
        var seconds = now - lastOnline;
        if (seconds <= 0)
            return (SubWidget_FriendListItem.LastOnlineFormat.Recent, 0);

        var span = TimeSpan.FromSeconds(seconds);
        // Larger units come first because Hours and Minutes are only remainders: 90000 seconds is
        // 1 day and 1 hour, which gives 1 day.
        return span switch
        {
            { Days: >= 30 } => (SubWidget_FriendListItem.LastOnlineFormat.MoreThan30Days, 0),
            { Days: >= 1 } => (SubWidget_FriendListItem.LastOnlineFormat.LessThan30Days, span.Days),
            { Hours: >= 1 } => (SubWidget_FriendListItem.LastOnlineFormat.LessThan1Day, span.Hours),
            { Minutes: >= 1 } => (SubWidget_FriendListItem.LastOnlineFormat.LessThan1Hour, span.Minutes),
            _ => (SubWidget_FriendListItem.LastOnlineFormat.Recent, 0),
        };
    }
}
