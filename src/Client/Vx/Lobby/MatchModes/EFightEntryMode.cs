namespace Vx.Lobby;

/// <summary>What the home screen's fight button starts.</summary>
public enum EFightEntryMode
{
    Ladder,
    TutorialPve,
    Leisure,
}
