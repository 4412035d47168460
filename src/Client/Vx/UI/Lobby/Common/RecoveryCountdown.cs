namespace Vx.UI;

/// <summary>Writes how long it is until something comes back, for the tips of the home screen.</summary>
public static class RecoveryCountdown
{
    public enum ETimeFormat
    {
        SmallerThanOneMinute,
        ShowMinuteOnly,
        ShowHourAndMinute,
    }

    public static void Show(uint recoveryTime, UiText text, Controller format)
    {
        var left = ServerClock.Until(recoveryTime);
        format.SelectedIndex = (int)(left.TotalMinutes switch
        {
            >= 60 => ETimeFormat.ShowHourAndMinute,
            >= 2 => ETimeFormat.ShowMinuteOnly,
            _ => ETimeFormat.SmallerThanOneMinute,
        });
        text.SetVar("Hour", (int)left.TotalHours).SetVar("Minute", left.Minutes).ApplyVars();
    }
}
