namespace Orn.Core;

/// <summary>Turns a duration into display text.</summary>
public static class TimerFormat
{
    public const float OneMinute = 60;
    public const float OneHour = 3600;
    public const float OneDay = 86400;

    /// <summary>Shows the two largest units, and never less than one minute.</summary>
    public static string GetDayHourTime(float seconds)
    {
        var days = Whole(seconds, OneDay);
        if (days > 0)
            return $"{days}天{Whole(seconds - days * OneDay, OneHour)}小时";

        var hours = Whole(seconds, OneHour);
        if (hours > 0)
            return $"{hours}小时{Whole(seconds - hours * OneHour, OneMinute)}分钟";

        return $"{int.Max(Whole(seconds, OneMinute), 1)}分钟";
    }

    private static int Whole(float seconds, float unit) => (int)MathF.Floor(seconds / unit);
}
