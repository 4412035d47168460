namespace LocalServer;

/// <summary>How a fight that the server played came out.</summary>
/// <param name="HasEnded">False when the moves ran out, or the frame limit came, before a side had won.</param>
/// <param name="Frames">The server frames played since the start.</param>
/// <param name="WorldHash">The hash of the world at its last frame, as clients exchange them.</param>
/// <param name="Seats">By seat of the line-up.</param>
/// <param name="Record">The fight as a mirror recording, when it was asked for.</param>
public sealed record FightOutcome(
    bool HasEnded, int Frames, ushort WorldHash, IReadOnlyList<SeatOutcome> Seats, byte[]? Record)
{
    /// <summary>The turn configuration of the fight's level, as a recording of it names it.</summary>
    public int TurnConfigId { get; init; }

    /// <summary>The turn that the fight had reached at its last frame, as its clients count turns from 1.</summary>
    public uint Turn { get; init; }

    /// <summary>The revenge that the stamped records hold after the fight, played by the avenger's world.</summary>
    public FightOutcome? Revenge { get; init; }

    /// <summary>
    /// The places, among the stamped records of players' commands before any revenge, of those that the fight refused
    /// for coming after the shop's time.
    /// </summary>
    public IReadOnlyList<int> RefusedLate { get; init; } = [];

    /// <summary>The seat's result, or none while the fight has not ended.</summary>
    public E_FIGHT_RESULT ResultOf(int seat) =>
        HasEnded ? Seats.ElementAtOrDefault(seat)?.Result ?? E_FIGHT_RESULT.E_FIGHT_RESULT_NONE
            : E_FIGHT_RESULT.E_FIGHT_RESULT_NONE;
}

/// <summary>One seat's part in a played fight.</summary>
/// <param name="Battle">Its score and statistics as its own client reads them out of the ended world; null for a
/// robot's seat.</param>
/// <param name="HashesAgree">Every world hash that the seat sent matched the server's own world.</param>
public sealed record SeatOutcome(E_FIGHT_RESULT Result, BattleInformation? Battle, bool HashesAgree)
{
    /// <summary>The seat's player gave the fight up; false for a robot's seat.</summary>
    public bool Surrendered { get; init; }
}
