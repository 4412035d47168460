namespace Common;

/// <summary>When an automatic mail goes out.</summary>
public enum MAIL_TIME_TYPE
{
    MAIL_TIME_TYPE_TIMER_SEND = 0,
    MAIL_TIME_TYPE_NEW_PLAYER = 1,
}
