using System.Net;
using Engine;

namespace LocalServer;

/// <summary>
/// Tells whoever runs the host that one of its limits turned an address away, so that a game that could not connect
/// has its reason in the log: the first time for an address, then at most once a minute for it, with the count of what
/// went unsaid meanwhile. A flood from many addresses at once fills no more than a few lines a minute in all.
/// </summary>
public sealed class RefusalLog(IClock clock, Action<string> write)
{
    public static readonly TimeSpan Quiet = TimeSpan.FromMinutes(1);

    /// <summary>How many addresses are named in one minute, all together.</summary>
    public const int MostNamedAMinute = 32;

    // The addresses named within the last minute, with when and how often they were turned away since.
    private readonly Dictionary<IPAddress, (TimeSpan At, int Unsaid)> _named = [];
    private TimeSpan? _minuteStart;
    private int _namedThisMinute;
    private bool _saidUnnamed;

    // A minute of whoever reads the log: a server run a hundred times as fast would otherwise name an address, and
    // a flood's few dozen, every 0.6 seconds.
    private TimeSpan Now => clock is RealClock real ? real.Elapsed / real.Speed : clock.Elapsed;

    /// <param name="why">What turned it away, as a clause after the address.</param>
    public void Refused(IPAddress address, string why)
    {
        string? line;
        lock (_named)
            line = LineFor(address.IsIPv4MappedToIPv6 ? address.MapToIPv4() : address, why, Now);
        if (line is not null)
            write(line);
    }

    private string? LineFor(IPAddress address, string why, TimeSpan now)
    {
        if (_named.TryGetValue(address, out var last) && now - last.At < Quiet)
        {
            _named[address] = last with { Unsaid = last.Unsaid + 1 };
            return null;
        }

        if (_minuteStart is not { } start || now - start >= Quiet)
        {
            (_minuteStart, _namedThisMinute, _saidUnnamed) = (now, 0, false);
            foreach (var stale in _named.Where(entry => now - entry.Value.At >= Quiet).ToList())
                _named.Remove(stale.Key);
        }

        if (_namedThisMinute >= MostNamedAMinute)
        {
            if (_saidUnnamed)
                return null;
            _saidUnnamed = true;
            return $"The host's limits turn away more addresses than are named here: {address} {why}."
                + " The others of this minute go unsaid.";
        }

        _namedThisMinute++;
        _named[address] = (now, 0);
        var unsaid = last.Unsaid > 0 ? $" ({last.Unsaid} more since this was last said)" : "";
        return $"Turned away: {address} {why}{unsaid}. Said at most once a minute for an address.";
    }
}
