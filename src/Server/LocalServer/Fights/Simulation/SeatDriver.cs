using System.Text.Json.Serialization;

namespace LocalServer;

/// <summary>What makes the moves of one seat of a fight that the server plays.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind")]
[JsonDerivedType(typeof(Stamped), "stamped")]
[JsonDerivedType(typeof(Mirror), "mirror")]
[JsonDerivedType(typeof(Robot), "robot")]
public abstract record SeatDriver
{
    /// <summary>The seat's moves are among the run's stamped records, each at the frame the relay gave it.</summary>
    public sealed record Stamped : SeatDriver;

    /// <summary>A recorded fight replays the moves of one of its seats, as a recorded opponent does.</summary>
    /// <param name="File">What a mirror record writer wrote.</param>
    public sealed record Mirror(byte[] File, int SeatInFile) : SeatDriver;

    /// <summary>The decision maker chooses the moves, at a robot's pace.</summary>
    public sealed record Robot : SeatDriver;
}
