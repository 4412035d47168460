namespace LocalServer;

/// <summary>The arena's fights, each in a world of its own that touches neither the server nor any client.</summary>
public interface IArenaFights
{
    /// <summary>Two recordings, each replayed by a mirror of its seat.</summary>
    /// <returns>How the first fared.</returns>
    E_FIGHT_RESULT Duel(ArenaRecording first, ArenaRecording second, ulong seed, CancellationToken stop);

    /// <summary>A fight of the robot against another, recorded so that a mirror can replay the robot.</summary>
    ArenaRecording RecordRobot(RobotCommonAttr robot, ulong seed, CancellationToken stop);
}

/// <summary>A recorded fight, and the seat in it to replay.</summary>
public sealed record ArenaRecording(byte[] File, int Seat)
{
    /// <summary>The file's name, as the opponent who replays it is known by.</summary>
    public string Name { get; init; } = "";
}
