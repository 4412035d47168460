namespace Orn.Sdk;

/// <summary>Where a notice is shown.</summary>
public enum NoticeType
{
    NOTICE_TYPE_PRELOGIN_NOTICE,
    NOTICE_TYPE_NOTICE,
    NOTICE_TYPE_POSTER,
    NOTICE_TYPE_MARQUEE,
}
