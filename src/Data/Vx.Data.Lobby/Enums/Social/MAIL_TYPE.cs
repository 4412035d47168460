namespace Common;

/// <summary>Where a mail comes from.</summary>
public enum MAIL_TYPE
{
    MAIL_TYPE_INVALID = 0,
    MAIL_TYPE_SYSTEM = 1,
    MAIL_TYPE_OTHER = 2,
    MAIL_TYPE_GM_PALYER_MAIL = 3,
    MAIL_TYPE_OPERATION_TASK = 4,
}
