namespace Orn.Sdk;

/// <summary>The local end of the review flow: it shows nothing, and notes each prompt in a file.</summary>
internal sealed class ReviewFile : IStoreReview
{
    public Task<(ReviewErrorCode Code, string? ReviewInfo)> RequestFlow() =>
        Task.FromResult<(ReviewErrorCode, string?)>((ReviewErrorCode.NoError, Application.Version));

    public Task<ReviewErrorCode> LaunchFlow(string? reviewInfo)
    {
        var path = Path.Combine(SdkPorts.LocalFolder, "Reviews.jsonl");
        var written = JsonLines.Append(path, new { time = Clock.Current.UtcNow, version = reviewInfo });
        return Task.FromResult(written ? ReviewErrorCode.NoError : ReviewErrorCode.ErrorLaunchingFlow);
    }
}
