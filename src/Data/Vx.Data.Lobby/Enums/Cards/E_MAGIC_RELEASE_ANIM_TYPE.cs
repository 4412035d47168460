namespace Common;

/// <summary>The animation of casting a magic.</summary>
public enum E_MAGIC_RELEASE_ANIM_TYPE
{
    NONE = 0,
    SINGLE_TARGET = 1,
    MULTI_TARGET = 2,
    MISC = 3,
}
