namespace Orn.Sdk;

/// <summary>How a step of the store's review flow ended.</summary>
public enum ReviewErrorCode
{
    NoError,
    ErrorRequestingFlow,
    ErrorLaunchingFlow,
    PlayStoreNotFound,
}
