namespace Vx.UI;

/// <summary>Where the speaker's portrait sits on a dialog box.</summary>
public enum EDialogHeadPosition
{
    Up,
    Down,
    Left,
    Right,
}
