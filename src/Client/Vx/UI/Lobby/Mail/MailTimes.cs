namespace Vx.UI;

/// <summary>How old a mail is and how long it has left, as the mail screens' time pages show them.</summary>
public static class MailTimes
{
    /// <summary>The page (0 under a minute, 1 minutes, 2 hours, 3 days) and its number, none on page 0.</summary>
    public static (int Kind, long? Value) Age(ulong sentAt, uint now)
    {
        var age = TimeSpan.FromSeconds(sentAt >= now ? 0 : now - (long)sentAt);
        return age switch
        {
            { Days: >= 1 } => (3, age.Days),
            { Hours: >= 1 } => (2, age.Hours),
            { Minutes: >= 1 } => (1, age.Minutes),
            _ => (0, null),
        };
    }

    /// <summary>The page (0 minutes, 1 hours, 2 days) and its number; under a minute, or past, is one minute.</summary>
    public static (int Kind, long Value) Left(MailStatus status, uint now)
    {
        var seconds = (long)status.mail_time + (long)status.mail_time_limit - now;
        if (seconds < 1)
            return (0, 1);

        var left = TimeSpan.FromSeconds(seconds);
        return left switch
        {
            { Days: >= 1 } => (2, left.Days),
            { Hours: >= 1 } => (1, left.Hours),
            _ => (0, long.Max(left.Minutes, 1)),
        };
    }

    public static void ShowAge(UiText text, Controller kind, ulong sentAt)
    {
        var (page, value) = Age(sentAt, LoginSystem.Instance.ServerTime);
        kind.SelectedIndex = page;
        if (value is { } number)
            text.SetVar("time", number).ApplyVars();
    }
}
