namespace Orn.Sdk;

/// <summary>How a request for notices went. The error code is the HTTP status, 0 without a reply.</summary>
public abstract class BaseResponseNotice
{
    public bool IsSuccess { get; set; }
    public int ErrorCode { get; set; }
    public int Extend1 { get; set; }
    public int Extend2 { get; set; }
    public int Extend3 { get; set; }
}

public sealed class ResponsePreNotice : BaseResponseNotice
{
    public ResPreNoticeData? PreNotice { get; set; }
}

public sealed class ResponseNotice : BaseResponseNotice
{
    public ResNoticeData? Notice { get; set; }
}

public sealed class ResponseRollingNotice : BaseResponseNotice
{
    public ResRollingData? Rolling { get; set; }
}

public sealed class ResponsePoster : BaseResponseNotice
{
    public ResPosterData? Poster { get; set; }
}
