namespace Engine;

/// <summary>
/// A word from the screens to the drawing: from a fight's loading to its end the scenes are busy at times, as its
/// battles, so that what it takes to draw them is made while the loading shows rather than in the first busy frame the
/// player watches, and kept through the quieter turns between.
/// </summary>
public static class BusyScenes
{
    private static volatile bool s_expected;

    /// <summary>Whether busy scenes are to come, until said otherwise; the window reads it at each frame.</summary>
    public static bool Expected
    {
        get => s_expected;
        set => s_expected = value;
    }
}
