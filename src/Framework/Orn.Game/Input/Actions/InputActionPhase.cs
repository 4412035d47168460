namespace Orn.Game;

/// <summary>How far a gesture has come.</summary>
public enum InputActionPhase
{
    Started,
    Performed,
    Canceled,
}
