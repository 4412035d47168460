namespace Orn.Core;

/// <summary>The devices that a line goes to, in order.</summary>
public sealed record LogResource(string[] DeviceKeys, float OnScreenDuration = 2);
