namespace Orn.Sdk;

/// <summary>The sign-in needs no settings beyond those of its provider.</summary>
public sealed class TapAuthServiceConfig;
