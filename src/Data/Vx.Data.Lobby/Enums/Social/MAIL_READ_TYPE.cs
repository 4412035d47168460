namespace Common;

public enum MAIL_READ_TYPE
{
    MAIL_READ_TYPE_NORMAL = 0,
    MAIL_READ_TYPE_DELETE = 1,
}
