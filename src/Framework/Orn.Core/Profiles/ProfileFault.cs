namespace Orn.Core;

/// <summary>A profile file that cannot be opened at all, or written, and why, in words for the player.</summary>
public sealed record ProfileFault(string ProfileName, string Path, string Reason);
