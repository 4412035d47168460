namespace LocalServer;

/// <summary>
/// Paces a timer's work that waits to be kept: tried on the timer's tick, and, each time a turn fails to keep it,
/// after a wait twice as long as the one before, up to a most. A store that goes on failing is then neither tried nor
/// reported on every tick, while work that fails once is done again at the next tick.
/// </summary>
internal sealed class Retries(IClock clock, TimeSpan tick, TimeSpan most)
{
    private TimeSpan _wait;
    private TimeSpan _next;

    /// <summary>Whether the work may be tried in this turn.</summary>
    public bool AreDue => clock.Elapsed >= _next;

    /// <summary>Marks a try in the turn; the wait starts over once the turn is kept.</summary>
    public void Try(Transaction transaction)
    {
        _wait = _wait == TimeSpan.Zero ? tick : TimeSpan.FromTicks(long.Min(_wait.Ticks * 2, most.Ticks));
        _next = clock.Elapsed + _wait;
        transaction.AfterCommit(() => (_wait, _next) = (TimeSpan.Zero, TimeSpan.Zero));
    }
}
