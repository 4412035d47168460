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
/// the ones the window lost, since it never shows a press it has not also kept. The window gives only where the pointer
/// is at the poll, so a counted press brings where it came, if its source knows, and a press the window shows takes the
/// place of the counted press that it matches.
/// </remarks>
public sealed class PressLedger
{
    private readonly List<PressStep> _transitions = [];
    private readonly Queue<Vector2?> _pressPlaces = new();

    /// <summary>For each counted release not yet matched, where the pointer was at the poll before it was counted.</summary>
    private readonly Queue<Vector2?> _releasePlaces = new();
    private Backlog _counted;
    private Backlog _shown;
    private bool _down;

    /// <summary>The state that the last <see cref="Settle"/> ended in.</summary>
    public bool IsDown => _down;

    /// <summary>Counts a press (true) or a release (false) from the second source, with where in the window it came.</summary>
    public void Count(bool press, Vector2? at = null)
    {
        _counted.Add(press);
        if (press)
        {
            _pressPlaces.Enqueue(at);
        }
    }

    /// <summary>
    /// Takes the state that a poll found and gives what to pass on, in order. The presses and releases alternate, from
    /// the state of the poll before to this one's. A release that the window lost between two polls is not passed on
    /// where the pointer is at this one, which is where the gesture after it went: one that ends a held press goes where
    /// the pointer was at the poll before the counts brought it (<paramref name="before"/>, where it was at the poll
    /// before this one, for a release counted now), and one that ends a press of its own goes where that press came, so
    /// that a drop is not carried off to the next grab, nor a quick tap to where the pointer went after it.
    /// </summary>
    public IReadOnlyList<PressStep> Settle(bool down, Vector2? before = null)
    {
        _transitions.Clear();
        for (var counted = 0; counted < _counted.Releases.New; counted++)
        {
            _releasePlaces.Enqueue(before);
        }

        if (down != _down)
        {
            _shown.Add(down);
        }

        // Both take their oldest first, so this poll's shown press, if matched, pairs with the last counted one taken.
        var (shownBefore, matched) = (_shown.Presses.Old, int.Min(_counted.Presses.Total, _shown.Presses.Total));
        _counted.Presses.Match(ref _shown.Presses);
        Vector2? shownAt = null;
        for (var press = 0; press < matched; press++)
        {
            var place = _pressPlaces.Dequeue();
            shownAt = press >= shownBefore ? place : shownAt;
        }

        var matchedReleases = int.Min(_counted.Releases.Total, _shown.Releases.Total);
        _counted.Releases.Match(ref _shown.Releases);
        for (var release = 0; release < matchedReleases; release++)
        {
            _releasePlaces.Dequeue();
        }

        // A release counted a poll before the press after it was let go before that poll, and goes where the pointer was
        // at the one before it: by this poll's, the pointer may well be on what the next press took.
        var lost = int.Min(_counted.Presses.Total, _counted.Releases.Total);
        _counted.Presses.Take(lost);
        _counted.Releases.Take(lost);
        Vector2? pressedAt = null;
        for (var pair = 0; pair < lost; pair++)
        {
            var press = new PressStep(true, _pressPlaces.Dequeue());
            var held = _releasePlaces.Dequeue();
            _transitions.AddRange(_down
                ? [new PressStep(false, pair == 0 ? held : pressedAt), press]
                : [press, new PressStep(false, press.At)]);
            pressedAt = press.At;
        }

        if (down != _down)
        {
            _transitions.Add(new PressStep(down, down ? shownAt : null));
        }

        _down = down;
        for (var forgotten = 0; forgotten < _counted.Presses.Old; forgotten++)
        {
            _pressPlaces.Dequeue();
        }

        for (var forgotten = 0; forgotten < _counted.Releases.Old; forgotten++)
        {
            _releasePlaces.Dequeue();
        }

        _counted.Age();
        _shown.Age();
        return _transitions;
    }

    /// <summary>
    /// Forgets the presses and releases counted that nothing has passed on or matched yet: once the window has lost
    /// the pointer, none of them is part of a click, not even one whose release is counted later.
    /// </summary>
    public void Forget()
    {
        _counted = default;
        _pressPlaces.Clear();
        _releasePlaces.Clear();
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
