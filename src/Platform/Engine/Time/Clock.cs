namespace Engine;

/// <summary>Holds the clock of the process.</summary>
public static class Clock
{
    public static IClock Current { get; set; } = new RealClock();
}
