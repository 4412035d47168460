namespace Common;

/// <summary>Whether a mail has been read.</summary>
public enum MAIL_STATUS
{
    MAIL_STATUS_INVALID = 0,
    MAIL_STATUS_UNREAD = 1,
    MAIL_STATUS_READ = 2,
    MAIL_STATUS_ITEM_UNREAD = 3,
    MAIL_STATUS_ITEM_READ = 4,
}
