namespace Vx.UI;

/// <summary>Writes how long ago a notice was published, in its largest unit.</summary>
public static class NoticeAge
{
    public static void Show(SystemNotice notice, UiText text, Controller unit)
    {
        (unit.SelectedIndex, var count) = ServerClock.Since(notice.PublishAt) switch
        {
            { Days: > 0 and var days } => (3, days),
            { Hours: > 0 and var hours } => (2, hours),
            { Minutes: > 0 and var minutes } => (1, minutes),
            _ => (0, 0),
        };
        text.SetVar("time", count).ApplyVars();
    }
}
