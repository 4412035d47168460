namespace Vx.Fight;

/// <summary>What the frame on a cell says.</summary>
public enum EGridIndicatorStyle
{
    Selected,
    Available,
    Unavailable,
    AvailableMagic,
}
