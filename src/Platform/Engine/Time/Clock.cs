namespace Engine;

/// <summary>Holds the clock of the process.</summary>
public static class Clock
{
    public static IClock Current { get; set; } = new RealClock();

    /// <summary>
    /// The machine's time, which a sped-up or stepped <see cref="Current"/> leaves behind: the measure for waits on
    /// work that takes the machine's time whatever the game's clock does, as another process's answer.
    /// </summary>
    public static IClock Wall { get; set; } = new RealClock();
}
