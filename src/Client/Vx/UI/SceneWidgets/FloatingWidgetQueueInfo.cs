namespace Vx.UI;

/// <summary>The requests that wait at one point, and the display patterns that each class has yet to use there.</summary>
internal sealed class FloatingWidgetQueueInfo
{
    private readonly Dictionary<Type, Queue<int>> _unusedPatterns = [];

    public Queue<FloatingSceneWidgetConfig> ConfigQueue { get; } = [];

    /// <summary>Gives every pattern once, in random order, before it repeats any.</summary>
    public int GetRandomIndex(Type widgetClass, int patternCount)
    {
        if (patternCount < 2)
            return 0;

        if (_unusedPatterns.GetValueOrDefault(widgetClass) is not { Count: > 0 } unused)
            unused = _unusedPatterns[widgetClass] = new Queue<int>(Enumerable.Range(0, patternCount).Shuffle());
        return unused.Dequeue();
    }
}
