namespace Orn.Game;

/// <summary>Whether a listener keeps a gesture from those after it.</summary>
public enum EInputEventHandle
{
    Handled,
    Unhandled,
}
