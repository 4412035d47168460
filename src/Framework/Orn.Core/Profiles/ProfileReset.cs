namespace Orn.Core;

/// <summary>A profile whose file could not be read: it starts empty, and the file is kept under another name.</summary>
public sealed record ProfileReset(string ProfileName, string KeptAs);
