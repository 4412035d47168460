namespace ContentBuilder;

/// <summary>Builds a few files given as text in a temporary folder: for tests, and for trying a format out.</summary>
public sealed class ScratchContent : IDisposable
{
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("ninefold-content-");

    public string SourceFolder => _root.CreateSubdirectory("source").FullName;

    public string OutputFolder => Path.Combine(_root.FullName, "built");

    public ScratchContent Add(string path, string text)
    {
        var file = Path.Combine(SourceFolder, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return this;
    }

    /// <inheritdoc cref="ContentBuild.Run"/>
    public ContentBuild Build(params IEnumerable<IContentStep> steps) =>
        new ContentBuild(SourceFolder, OutputFolder).Run(steps);

    public void Dispose() => _root.Delete(recursive: true);
}
