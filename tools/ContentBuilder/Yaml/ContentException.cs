namespace ContentBuilder;

/// <summary>An author's mistake, with the place where it was made.</summary>
public sealed class ContentException(Location at, string message) : Exception(message)
{
    public Location At { get; } = at;
}
