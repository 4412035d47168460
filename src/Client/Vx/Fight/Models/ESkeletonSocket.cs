namespace Vx.Fight;

/// <summary>The places on a figure to which effects attach.</summary>
public enum ESkeletonSocket
{
    Sole,
    Crown,
    Head,
    Body,
    Left,
    Right,
}
