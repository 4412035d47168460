namespace Engine.Desktop;

/// <summary>
/// Tells when the pages let go have come back by so much that letting them go again is worth a release. What the
/// process still runs comes back within moments of one: the mark is the level it settles at, the most seen in a short
/// while after the release, or each release would set off the next, and the next, for nothing. A screen that draws
/// seldom, as one at rest, takes longer to run all it runs again: when a release is due again soon after the last
/// settled, what came back is taken to be still in use, and the next release waits twice as long to settle, up to
/// <paramref name="longestSettleMilliseconds"/>; one due long after, or after new work is said to begin, settles as
/// briefly as the first. After a release made as new work began, what comes back while it settles raises the mark by at
/// most <paramref name="growth"/>: much of it is the new work's own, run once, as the programs that a fight's first
/// frames build, and the pages of code that builds them.
/// </summary>
public sealed class Regrowth(long growth, long settleMilliseconds, long longestSettleMilliseconds)
{
    // How soon after settling a release counts as due again at once, besides as long again as the settle took.
    private const long Soon = 1000;

    // Before a first release, anything resident is worth one.
    private long _mark;
    private long _settledAt;
    private long _settle;

    // What the last release left, and whether it was made as new work began.
    private long _left;
    private bool _amidNewWork;

    // Set from any thread, taken by the next release.
    private int _restarted;

    /// <summary>Whether a release is due, with so many bytes resident at the time given in milliseconds.</summary>
    public bool IsDue(long resident, long now)
    {
        if (now < _settledAt)
        {
            _mark = long.Max(_mark, resident);
            if (_amidNewWork)
            {
                _mark = long.Min(_mark, _left + growth);
            }

            return false;
        }

        return resident >= _mark + growth;
    }

    /// <summary>
    /// Notes that work is beginning that runs code not run before, such as a new screen's or a fight's loading: the next
    /// release settles briefly whenever it comes. Safe to call from any thread, while a release is under way too.
    /// </summary>
    public void Restart() => Volatile.Write(ref _restarted, 1);

    /// <summary>Notes a release that left so many bytes resident, at the time given in milliseconds.</summary>
    public void Released(long resident, long now)
    {
        var restarted = Interlocked.Exchange(ref _restarted, 0) == 1;
        _settle = !restarted && _settle > 0 && now < _settledAt + _settle + Soon
            ? long.Min(_settle * 2, longestSettleMilliseconds)
            : settleMilliseconds;
        _amidNewWork = restarted;
        (_mark, _left) = (resident, resident);
        _settledAt = now + _settle;
    }
}
