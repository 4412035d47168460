namespace Common;

public enum MAIL_TIME_TYPE
{
    MAIL_TIME_TYPE_TIMER_SEND = 0,
    MAIL_TIME_TYPE_NEW_PLAYER = 1,
}
