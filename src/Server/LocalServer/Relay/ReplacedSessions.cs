using System.Net;

namespace LocalServer;

/// <summary>
/// The sessions that a later login of their seat has replaced, known by their ids alone, each with its seat and when it
/// was last heard from. Safe to use from any thread: it has a lock of its own, under which none is taken.
/// </summary>
/// <remarks>
/// A seat's own are bounded apart, so that a player who replaces sessions over and over, each replacement a signed
/// login, pushes out only their own: no client that plays builds more than a few sessions in the time that a given-up
/// one is known. Once all are taken, the seat that holds the most makes room, so a player's few go only once every
/// seat holds as many, and then those heard from least lately go first.
/// </remarks>
internal sealed class ReplacedSessions(int most, int mostOfASeat)
{
    private readonly Dictionary<(IPEndPoint, uint), (TimeSpan Heard, RelaySeat Seat)> _known = [];
    private readonly Dictionary<RelaySeat, int> _ofSeat = [];

    /// <summary>Whether the session is a replaced one; if it is, it has been heard from now.</summary>
    public bool Hear((IPEndPoint, uint) key, TimeSpan now)
    {
        lock (_known)
        {
            if (!_known.TryGetValue(key, out var known))
                return false;
            _known[key] = known with { Heard = now };
            return true;
        }
    }

    /// <param name="heard">When the session was last heard from.</param>
    public void Add((IPEndPoint, uint) key, RelaySeat seat, TimeSpan heard)
    {
        lock (_known)
        {
            Forget(key);
            if (_ofSeat.GetValueOrDefault(seat) >= mostOfASeat)
                Forget(LeastLatelyHeard(seat));
            else if (_known.Count >= most)
                Forget(LeastLatelyHeardOfTheFullest());

            _known[key] = (heard, seat);
            _ofSeat[seat] = _ofSeat.GetValueOrDefault(seat) + 1;
        }
    }

    /// <summary>Forgets those not heard from for longer than the silence.</summary>
    public void Sweep(TimeSpan now, TimeSpan silence)
    {
        lock (_known)
        {
            foreach (var (key, known) in _known)
            {
                if (now - known.Heard > silence)
                    Forget(key);
            }
        }
    }

    private (IPEndPoint, uint) LeastLatelyHeard(RelaySeat seat) =>
        _known.Where(pair => pair.Value.Seat == seat).MinBy(pair => pair.Value.Heard).Key;

    /// <summary>
    /// Of the seats that hold the most, the id heard from least lately: among seats that hold as many, one that still
    /// sends is not the one to go.
    /// </summary>
    private (IPEndPoint, uint) LeastLatelyHeardOfTheFullest()
    {
        var fullest = _ofSeat.Values.Max();
        return _known.Where(pair => _ofSeat[pair.Value.Seat] == fullest).MinBy(pair => pair.Value.Heard).Key;
    }

    private void Forget((IPEndPoint, uint) key)
    {
        if (!_known.Remove(key, out var known))
            return;

        if (_ofSeat[known.Seat] == 1)
            _ofSeat.Remove(known.Seat);
        else
            _ofSeat[known.Seat]--;
    }
}
