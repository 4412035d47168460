namespace Vx.Fight.Logic;

/// <summary>Whether an offered magic can be cast, or why not.</summary>
public enum EUseMagicReturn
{
    Success,
    InvalidMagicSlot,
    InvalidGrid,
    Error,
}
