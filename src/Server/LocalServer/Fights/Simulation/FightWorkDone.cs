/*
 * Carries a fight's outcome between processes as data that fits one JSON line. Of flattens a
 * FightOutcome, encoding the seats' battles to bytes, and ToOutcome decodes them on the reading
 * side. A failure travels as a value in Error and becomes an exception only when ToOutcome is
 * called.
 */
namespace LocalServer;

/// <summary>A worker's answer to a <see cref="FightWork"/>: one line of JSON on its standard output.</summary>
/// <param name="Error">Why the fight could not be played; the rest is then empty.</param>
public sealed record FightWorkDone(
    bool HasEnded, int Frames, ushort WorldHash, List<FightWorkDone.Seat> Seats, byte[]? Record, string? Error)
{
    public FightWorkDone? Revenge { get; init; }

    /// <summary>
    /// Set outside the constructor, so a conversion that forgets to copy it compiles and silently
    /// yields 0.
    /// </summary>
    public int TurnConfigId { get; init; }

    public uint Turn { get; init; }

    /// <summary>
    /// An explicit null in the JSON replaces this empty default, hence the fallback in ToOutcome.
    /// </summary>
    public List<int> RefusedLate { get; init; } = [];

    public static FightWorkDone Failed(string error) => new(false, 0, 0, [], null, error);

    public static FightWorkDone Of(FightOutcome outcome) => new(
        outcome.HasEnded,
        outcome.Frames,
        outcome.WorldHash,
        outcome.Seats.Select(seat => new Seat(
            seat.Result, seat.Battle == null ? null : FightWork.Encode(seat.Battle), seat.HashesAgree)
        {
            Surrendered = seat.Surrendered,
        }).ToList(),
        outcome.Record,
        null)
    {
        Revenge = outcome.Revenge == null ? null : Of(outcome.Revenge),
        TurnConfigId = outcome.TurnConfigId,
        Turn = outcome.Turn,
        RefusedLate = [.. outcome.RefusedLate],
    };

    /// <exception cref="FightRunException">The worker could not play the fight.</exception>
    public FightOutcome ToOutcome() => Error != null
        ? throw new FightRunException(Error)
        : new FightOutcome(
            HasEnded,
            Frames,
            WorldHash,
            Seats.ConvertAll(seat => new SeatOutcome(
                seat.Result,
                seat.Battle == null ? null : Orn.Network.Records.Decode<BattleInformation>(seat.Battle),
                seat.HashesAgree)
            {
                Surrendered = seat.Surrendered,
            }),
            Record)
        {
            // Recurses, so an Error in the nested answer throws here and fails the outer
            // conversion too.
            Revenge = Revenge?.ToOutcome(),
            TurnConfigId = TurnConfigId,
            Turn = Turn,
            RefusedLate = RefusedLate ?? [],
        };

    /// <summary>
    /// Battle is null where the seat had none, and both conversions keep that null instead of
    /// coding it.
    /// </summary>
    public sealed record Seat(E_FIGHT_RESULT Result, byte[]? Battle, bool HashesAgree)
    {
        public bool Surrendered { get; init; }
    }
}
