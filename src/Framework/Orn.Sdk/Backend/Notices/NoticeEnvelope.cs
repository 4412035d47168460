using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>What the backend wraps every list of notices in. A return code of 0 means success.</summary>
public abstract class NoticeEnvelope<TData> where TData : class
{
    // The backend spells it so.
    [JsonPropertyName("retrun_code")]
    public int ReturnCode { get; set; }

    public string? ReturnMessage { get; set; }
    public TData? Data { get; set; }
}

public sealed class ResPreNoticeData : NoticeEnvelope<PreNoticeData>;

public sealed class ResNoticeData : NoticeEnvelope<NoticeData>;

public sealed class ResRollingData : NoticeEnvelope<RollingNoticeData>;

public sealed class ResPosterData : NoticeEnvelope<PosterNoticeData>;

public sealed record PreNoticeData(
    [property: JsonPropertyName("prelogin_notices")] List<SystemNotice>? PreLoginNotices);

public sealed record NoticeData(List<SystemNotice>? Notices);

public sealed record RollingNoticeData(List<RollingNotice>? Marquees);

public sealed record PosterNoticeData(List<Poster>? Posters);
