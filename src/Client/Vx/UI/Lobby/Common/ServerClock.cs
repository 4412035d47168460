namespace Vx.UI;

/// <summary>Spans between now and a time of the server's clock. They are never negative.</summary>
public static class ServerClock
{
    public static TimeSpan Until(uint time) => Span(LoginSystem.Instance.ServerTime, time);

    public static TimeSpan Since(uint time) => Span(time, LoginSystem.Instance.ServerTime);

    private static TimeSpan Span(long from, long to) => TimeSpan.FromSeconds(long.Max(0, to - from));
}
