namespace ContentBuilder;

/// <summary>An authored file. <paramref name="Path"/> is relative to the content folder, with forward slashes.</summary>
public sealed record SourceFile(string Path, string FullPath)
{
    public string Name => System.IO.Path.GetFileNameWithoutExtension(Path);

    public Location At => new($"content/{Path}", 1);
}
