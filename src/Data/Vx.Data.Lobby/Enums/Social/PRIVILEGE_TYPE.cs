namespace Common;

/// <summary>What an administrator may do.</summary>
public enum PRIVILEGE_TYPE
{
    PRIVILEGE_TYPE_NONE = 0,
    PRIVILEGE_TYPE_SEND_MAIL = 1,
    PRIVILEGE_TYPE_ON_RANK = 2,
    PRIVILEGE_TYPE_IGNORE_TUTORIAL = 3,
}
