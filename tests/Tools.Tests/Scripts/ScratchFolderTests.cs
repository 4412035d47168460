namespace Tools.Tests.Scripts;

/// <summary>Tests of the project's scripts, each with a folder of its own to copy them into, removed at its end.</summary>
public abstract class ScratchFolderTests(string prefix) : IDisposable
{
    /// <summary>The checkout that the tests were built from.</summary>
    protected static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));

    protected DirectoryInfo Scratch { get; } = Directory.CreateTempSubdirectory(prefix);

    public void Dispose()
    {
        Scratch.Delete(recursive: true);
        GC.SuppressFinalize(this);
    }
}
