namespace Orn.Sdk;

/// <summary>The service needs no settings.</summary>
public sealed class FirebaseSdkConfig;
