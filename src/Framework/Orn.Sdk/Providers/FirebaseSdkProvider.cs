namespace Orn.Sdk;

/// <summary>Provides analytics of milestones and revenue.</summary>
public sealed class FirebaseSdkProvider() : SdkProvider<FirebaseSdkConfig>(SdkProviderType.Firebase);
