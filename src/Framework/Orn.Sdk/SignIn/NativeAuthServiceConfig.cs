namespace Orn.Sdk;

/// <summary>The developer sign-in needs no settings.</summary>
public sealed class NativeAuthServiceConfig;
