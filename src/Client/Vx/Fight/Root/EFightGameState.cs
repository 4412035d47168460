namespace Vx.Fight;

/// <summary>How far the fight scene has come.</summary>
public enum EFightGameState
{
    Idle,
    FightStart,
    IntroTimeline,
    Ready,
    Playing,
    OutroTimeline,
    Settle,
}
