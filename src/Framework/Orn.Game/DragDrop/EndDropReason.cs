namespace Orn.Game;

/// <summary>Why a drag ended: the touch was released, or the drag was broken off.</summary>
public enum EndDropReason
{
    Manual,
    Cancel,
}
