namespace Vx.Lobby;

/// <summary>Whether the player may ask for a revenge, or why not.</summary>
public enum ECheckRevengeResult
{
    Success,
    FailNotLadder,
    FailNoNums,
    FailNotQualified,
}
