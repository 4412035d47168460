namespace Vellum;

/// <summary>Advances whatever is moving. Nothing else is visited, so a screen at rest costs nothing.</summary>
internal static class Motion
{
    private static readonly List<IAnimated> Moving = [];
    private static readonly HashSet<IAnimated> Listed = [];

    /// <summary>Something started during an update first advances in the next one.</summary>
    public static void Start(IAnimated animated)
    {
        UiStage.EnsureStarted();
        if (Listed.Add(animated))
        {
            Moving.Add(animated);
        }
    }

    public static void Advance(float seconds)
    {
        var count = Moving.Count;
        for (var i = 0; i < count && i < Moving.Count; i++)
        {
            var animated = Moving[i];
            Listed.Remove(animated);
            try
            {
                if (animated.Advance(seconds))
                {
                    Start(animated);
                }
            }
            catch (Exception exception)
            {
                // A failing hook must neither stop the others nor keep its transition from completing.
                Start(animated);
                EngineLog.Exception(exception);
            }
        }

        Moving.RemoveRange(0, int.Min(count, Moving.Count));
    }

    public static void Clear()
    {
        Moving.Clear();
        Listed.Clear();
    }
}
