namespace Orn.Core;

/// <summary>Where a profile is stored.</summary>
public sealed record UserProfileInfo(string Directory, string FileName)
{
    public string FilePath => Path.Combine(Directory, FileName);
}
