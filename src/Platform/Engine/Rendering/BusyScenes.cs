namespace Engine;

/// <summary>
/// A word from the screens to the drawing: from a fight's loading to its end the scenes are busy at times, as its
/// battles, so that what it takes to draw them is made while the loading shows rather than in the first busy frame the
/// player watches, and kept through the quieter turns between.
/// </summary>
public static class BusyScenes
{
    private static volatile bool s_expected;
    private static int s_over;

    /// <summary>Whether busy scenes are to come, until said otherwise; the window reads it at each frame.</summary>
    public static bool Expected
    {
        get => s_expected;
        set => s_expected = value;
    }

    /// <summary>
    /// Says that the turns of the busy scenes are over while they still show, as a fight's world has ended and its
    /// result is to come: the code that only the turns ran (the shop, the boards, the fight's rules) is not run again,
    /// and the window lets its pages go at the end of its next frame, so that the screen that follows is built beside
    /// what is still drawn rather than beside all that the turns ran since the last time they were let go.
    /// </summary>
    public static void SayOver() => Volatile.Write(ref s_over, 1);

    /// <summary>Whether <see cref="SayOver"/> was said since the last time this was asked.</summary>
    public static bool TakeOver() => Interlocked.Exchange(ref s_over, 0) != 0;
}
