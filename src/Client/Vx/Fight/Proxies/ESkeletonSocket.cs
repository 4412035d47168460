namespace Vx.Fight;

/// <summary>The places on a model where effects attach.</summary>
public enum ESkeletonSocket
{
    Sole,
    Crown,
    Head,
    Body,
    Left,
    Right,
}
