namespace Engine.Tests;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("ninefold-lock-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void AFolderIsOneHoldersAtATimeAndFreeAgainOnceItIsLetGo()
    {
        var first = DataFolderLock.TryTake(_folder.FullName);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryTake(_folder.FullName));

        first.Dispose();
        using var second = DataFolderLock.TryTake(_folder.FullName);
        Assert.NotNull(second);
    }
}
