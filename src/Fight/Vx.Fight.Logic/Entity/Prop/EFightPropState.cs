namespace Vx.Fight.Logic;

/// <summary>Whether a prop can be used.</summary>
public enum EFightPropState
{
    Dead,
    Locked,
    Unlocked,
}
