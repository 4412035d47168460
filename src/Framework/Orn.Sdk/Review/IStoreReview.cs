namespace Orn.Sdk;

/// <summary>The port to the store's review flow. The store decides whether the player sees anything.</summary>
public interface IStoreReview
{
    Task<(ReviewErrorCode Code, string? ReviewInfo)> RequestFlow();

    Task<ReviewErrorCode> LaunchFlow(string? reviewInfo);
}
