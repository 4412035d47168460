namespace Engine.Desktop;

/// <summary>
/// Finds the presses of a button that fell between two polls of the window. The window keeps only the button's state,
/// so a press and release within one poll never show in it; a second source, which counts every press and release,
/// tells them apart. Feed it that source's counts, read just before each poll of the window, and then the state the
/// poll found.
/// </summary>
/// <remarks>
/// Both sources hear of an event at once, but either may read it one poll before the other: the window, when the event
/// comes between the two reads, or the counts, when the window's read just missed it. So a count or transition that
/// the other side has not matched waits one more poll, and is then forgotten; a press and release that both wait are
/// the ones the window lost, since it never shows a press it has not also kept.
/// </remarks>
public sealed class PressLedger
{
    private readonly List<bool> _transitions = [];
    private Backlog _counted;
    private Backlog _shown;
    private bool _down;

    /// <summary>The state that the last <see cref="Settle"/> ended in.</summary>
    public bool IsDown => _down;

    /// <summary>Counts a press (true) or a release (false) from the second source.</summary>
    public void Count(bool press) => _counted.Add(press);

    /// <summary>
    /// Takes the state that a poll found and gives what to pass on, in order: true for a press, false for a release.
    /// The presses and releases alternate, from the state of the poll before to this one's.
    /// </summary>
    public IReadOnlyList<bool> Settle(bool down)
    {
        _transitions.Clear();
        if (down != _down)
        {
            _shown.Add(down);
        }

        _counted.Presses.Match(ref _shown.Presses);
        _counted.Releases.Match(ref _shown.Releases);
        var lost = int.Min(_counted.Presses.Total, _counted.Releases.Total);
        _counted.Presses.Take(lost);
        _counted.Releases.Take(lost);
        for (var pair = 0; pair < lost; pair++)
        {
            _transitions.Add(!_down);
            _transitions.Add(_down);
        }

        if (down != _down)
        {
            _transitions.Add(down);
        }

        _down = down;
        _counted.Age();
        _shown.Age();
        return _transitions;
    }

    private struct Backlog
    {
        public Pending Presses;
        public Pending Releases;

        public void Add(bool press)
        {
            if (press)
            {
                Presses.New++;
            }
            else
            {
                Releases.New++;
            }
        }

        public void Age()
        {
            Presses.Age();
            Releases.Age();
        }
    }

    /// <summary>Events not yet matched: those of the poll before, and this poll's.</summary>
    private struct Pending
    {
        public int Old;
        public int New;

        public readonly int Total => Old + New;

        public void Match(ref Pending other)
        {
            var both = int.Min(Total, other.Total);
            Take(both);
            other.Take(both);
        }

        public void Take(int count)
        {
            var old = int.Min(count, Old);
            Old -= old;
            New -= count - old;
        }

        public void Age() => (Old, New) = (New, 0);
    }
}
