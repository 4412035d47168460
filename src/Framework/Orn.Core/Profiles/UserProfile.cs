namespace Orn.Core;

/// <summary>Named values that are stored together in one file.</summary>
public sealed class UserProfile
{
    public string ProfileName { get; init; } = "";

    /// <summary>A value that came from the file stays in its JSON form until it is first read.</summary>
    public Dictionary<string, object?> SlotObjects { get; init; } = [];
}
