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

    // The folder was deleted while its game ran. Once the game has made it again, the lock is back, and a second game
    // finds it held; a folder not made again is left alone.
    [Fact]
    public void ALockDeletedWithItsFolderIsTakenAgainOnceTheFolderIsBack()
    {
        using var held = DataFolderLock.TryTake(_folder.FullName)!;
        _folder.Delete(recursive: true);
        held.Renew();
        Assert.False(Directory.Exists(_folder.FullName));

        _folder.Create();
        held.Renew();
        Assert.Null(DataFolderLock.TryTake(_folder.FullName));
    }
}
