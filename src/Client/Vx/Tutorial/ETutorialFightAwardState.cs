namespace Vx.Tutorial;

/// <summary>How far the player is with the first-pass award of a tutorial fight.</summary>
public enum ETutorialFightAwardState
{
    None,
    NotCompleted,
    Completed,
    Claimed,
}
