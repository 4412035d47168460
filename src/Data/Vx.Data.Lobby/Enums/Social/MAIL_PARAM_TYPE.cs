namespace Common;

/// <summary>What fills a gap in a mail template.</summary>
public enum MAIL_PARAM_TYPE
{
    MAIL_PARAM_TYPE_STRING = 0,
    MAIL_PARAM_TYPE_ITEM_ID = 1,
}
