namespace Orn.Sdk;

/// <summary>Provides the store's review prompt.</summary>
public sealed class ReviewSdkProvider() : SdkProvider<ReviewSdkConfig>(SdkProviderType.Review);
