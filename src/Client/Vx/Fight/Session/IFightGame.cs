using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>
/// Whatever runs a loaded fight, as the session and the lockstep see it. It sets <see cref="FightSystem.Game"/> for as
/// long as it exists.
/// </summary>
public interface IFightGame
{
    FightWorld World { get; }

    FightLockstepInfo LockstepInfo { get; }

    VxLockStepMgr LockStepMgr { get; }

    /// <summary>The current or the coming game is a revenge.</summary>
    bool IsRevenge { get; set; }

    /// <summary>How long the local player took over their moves in all turns together.</summary>
    int TotalOpDuration { get; }

    /// <summary>The same for the longest turn.</summary>
    int MaxTurnOpDuration { get; }

    bool HasStartGame();

    void StartGame(uint startFrameId);

    void LocalStartGame(uint startFrameId);

    void StartRevenge(uint startFrameId);
}
