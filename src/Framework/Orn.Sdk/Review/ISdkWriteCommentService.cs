namespace Orn.Sdk;

/// <summary>Lets the player rate the game.</summary>
public interface ISdkWriteCommentService : ISdkService
{
    /// <summary>
    /// Null, or the name of what went wrong. With force, a failure opens the game's page in the store.
    /// </summary>
    Task<string?> OpenReview(bool force);
}
