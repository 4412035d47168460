namespace LocalServer;

/// <summary>
/// What a player's paid tries are owed, stored so that the server's own restart, or its crash, loses none of it: the
/// try paid for the player's latest fight until the game is known to have had that fight, then while its game plays it
/// unsettled, and the fight whose try was given back, which the next try at its activity deals again.
/// </summary>
public sealed class PaidTries
{
    /// <summary>Null once the announcement was confirmed or the fight settled, once given back, and for free fights.</summary>
    public PaidTry? Unconfirmed { get; set; }

    /// <summary>
    /// The try of the fight whose announcement was confirmed, until it is settled or its game is gone: a server that
    /// goes down meanwhile takes the fight with it. An older server reads past it and writes the account back without
    /// it, which only leaves the try spent, as that server would have it.
    /// </summary>
    public PaidTry? Playing { get; set; }

    public PaidTry? GivenBack { get; set; }
}

/// <summary>
/// A fight at an activity, what its try cost (see <see cref="TryPayment"/>), and the run of the server that began it:
/// a run knows its own fights, and none of an earlier run's.
/// </summary>
public sealed record PaidTry(uint ActivityId, ulong FightId, uint FreeTryOfDayEndingAt, uint Items, ulong Run);
