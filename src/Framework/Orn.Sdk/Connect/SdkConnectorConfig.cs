namespace Orn.Sdk;

/// <summary>What the client tells the gate about itself.</summary>
public readonly record struct SdkConnectorConfig(string? ClientVersion);
