namespace Engine.Desktop;

/// <summary>
/// Tells when the pages let go have come back by so much that letting them go again is worth a release. What the
/// process still runs comes back within moments of one: the mark is the level it settles at, the most seen in a short
/// while after the release, or each release would set off the next, and the next, for nothing.
/// </summary>
public sealed class Regrowth(long growth, long settleMilliseconds)
{
    // Before a first release, anything resident is worth one.
    private long _mark;
    private long _settledAt;

    /// <summary>Whether a release is due, with so many bytes resident at the time given in milliseconds.</summary>
    public bool IsDue(long resident, long now)
    {
        if (now < _settledAt)
        {
            _mark = long.Max(_mark, resident);
            return false;
        }

        return resident >= _mark + growth;
    }

    /// <summary>Notes a release that left so many bytes resident, at the time given in milliseconds.</summary>
    public void Released(long resident, long now)
    {
        _mark = resident;
        _settledAt = now + settleMilliseconds;
    }
}
