using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>A fight for the server to play through, from what its clients were told.</summary>
/// <param name="Fight">The announcement as the clients got it: activity, room id (the seed) and line-up.</param>
/// <param name="Seats">By seat of the line-up. A robot of the line-up is played by the world itself, whatever its
/// driver.</param>
public sealed record FightRun(MSGNtfFightStart Fight, IReadOnlyList<SeatDriver> Seats)
{
    public uint SeasonId { get; init; } = 1;

    /// <summary>
    /// The client made the line-up itself, as it does for a fight that it plays alone: plain cards of the announced
    /// deck for a campaign level or a boss, the announced ones otherwise.
    /// </summary>
    public bool IsSolo { get; init; }

    /// <summary>In the relay's order: the start, the moves and the hashes of the stamped seats.</summary>
    public IReadOnlyList<FrameRecord> Stamped { get; init; } = [];

    /// <summary>The last frame that the relay sent: a world that has not ended by then has not ended at all. Without
    /// it the fight is played to its end or to the frame limit.</summary>
    public uint? LastFrame { get; init; }

    /// <summary>The cards that the human of a solo fight owns, whose copies a level may put into the deck.</summary>
    public IReadOnlyList<CardInfo> Owned { get; init; } = [];

    /// <summary>Asks for the fight as a file from which a recorded opponent can replay a seat.</summary>
    public bool KeepsRecord { get; init; }
}
