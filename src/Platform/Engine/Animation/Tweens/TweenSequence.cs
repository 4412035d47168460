/*
 * Plays other tweens by seeking them to its own time. Insert takes a tween off the global clock
 * and stores it by start time; Append, Join and AppendCallback go through it. Apply finishes and
 * rewinds the items for each loop passed, then seeks them within the current one.
 */
namespace Engine;

/// <summary>
/// Tweens and calls laid out on one line of time, which runs forwards only. Fill it in the frame it is made.
/// </summary>
public sealed class TweenSequence() : Tween(0, Ease.Linear)
{
    private readonly List<(float Start, Tween Tween)> _items = [];
    private float _lastStart;
    private int _loop;

    public TweenSequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Starts together with the tween added last.</summary>
    public TweenSequence Join(Tween tween) => Insert(_lastStart, tween);

    public TweenSequence AppendCallback(Action action) => Append(DelayedCall(0, action));

    public TweenSequence AppendInterval(float seconds)
    {
        // A Join after an interval starts where the interval began, not at its end.
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    public TweenSequence Insert(float start, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration))
        {
            throw new ArgumentException("A sequence cannot hold an endless tween.", nameof(tween));
        }

        // Otherwise UpdateAll would advance the tween as well as the sequence.
        tween.Detach();
        // Keeps the items sorted by start; equal starts stay in the order added, which is also the
        // order they are sought in.
        _items.Insert(_items.FindLastIndex(item => item.Start <= start) + 1, (start, tween));
        _lastStart = start;
        // The tween's length is read now, so its delay and loops must be set before it is added.
        Duration = float.Max(Duration, start + tween.TotalDuration);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        _loop = 0;
        RewindItems();
    }

    private protected override void Apply(float progress, int loop)
    {
        // A long frame may skip the end of a loop; its items are finished first so that their
        // callbacks still run.
        for (; _loop < loop; _loop++)
        {
            SeekItems(Duration);
            RewindItems();
        }

        SeekItems(progress * Duration);
    }

    private void RewindItems() => _items.ForEach(static item => item.Tween.Rewind());

    private void SeekItems(float time)
    {
        // A callback may kill the sequence, and the items after it are then left alone.
        for (var i = 0; i < _items.Count && IsActive; i++)
        {
            var (start, tween) = _items[i];
            // At the end each item gets its exact total, so rounding in time - start cannot leave
            // it unfinished. Before an item's start the time is negative and Seek ignores it.
            tween.Seek(time >= Duration ? tween.TotalDuration : time - start);
        }
    }
}
