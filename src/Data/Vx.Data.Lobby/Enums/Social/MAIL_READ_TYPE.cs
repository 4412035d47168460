namespace Common;

/// <summary>Whether reading a mail deletes it.</summary>
public enum MAIL_READ_TYPE
{
    MAIL_READ_TYPE_NORMAL = 0,
    MAIL_READ_TYPE_DELETE = 1,
}
