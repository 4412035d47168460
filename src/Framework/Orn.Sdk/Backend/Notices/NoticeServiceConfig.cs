namespace Orn.Sdk;

/// <summary>Where the notices are, and the key that signs the requests.</summary>
public sealed class NoticeServiceConfig
{
    public string? BaseAddress { get; set; }
    public string? PreLoginNoticeUrl { get; set; }
    public string? NoticeUrl { get; set; }
    public string? PosterUrl { get; set; }
    public string? MarqueeUrl { get; set; }
    public string? Token { get; set; }
}
