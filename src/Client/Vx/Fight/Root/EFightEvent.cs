namespace Vx.Fight;

/// <summary>What moves the fight scene on.</summary>
public enum EFightEvent
{
    CompleteLoading,
    FightStartComplete,
    IntroTimelineEnd,
    Play,
    EndPlay,
    OutroTimelineEnd,
    Restart,
}
