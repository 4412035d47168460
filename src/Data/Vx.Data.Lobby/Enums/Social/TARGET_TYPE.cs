namespace Common;

/// <summary>The audience of a mail.</summary>
public enum TARGET_TYPE
{
    TARGET_TYPE_ALL = 0,
    TARGET_TYPE_ZONE = 1,
    TARGET_TYPE_GUILD = 2,
    TARGET_TYPE_PLAYER = 3,
}
