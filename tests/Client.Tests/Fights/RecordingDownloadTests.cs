using LocalServer;
using Orn.Sdk;

namespace Client.Tests;

/// <summary>Recorded fights of other players come from the server that keeps them, by their names.</summary>
public sealed class RecordingDownloadTests
{
    [Fact]
    public void ARecordingIsFetchedFromTheServerByItsNameAndNoOtherFileIs()
    {
        using var game = new OnlineClient().Agree().LogIn();
        var files = game.Server.Get<ReplayHandler>().Files;
        var name = MirrorFiles.NameOf(100_002, 7);
        byte[] content = [2, 0, 8, 1, 0x30, 0, 0, 0];
        files.Write(name, content);
        File.WriteAllText(Path.Combine(files.Folder, "notes.mirror"), "not for anyone");

        var (found, data) = game.Await(DownloadSystem.Instance.DownloadMirrorAIByFileName(name));
        Assert.Equal(SdkDownloadRetCode.Success, found.RetCode);
        Assert.Equal(content, data);
        foreach (var other in new[] { MirrorFiles.NameOf(100_002, 8), "notes.mirror", "../server.db" })
        {
            var (missing, nothing) = game.Await(DownloadSystem.Instance.DownloadMirrorAIByFileName(other));
            Assert.NotEqual(SdkDownloadRetCode.Success, missing.RetCode);
            Assert.Null(nothing);
        }

        Assert.Equal(3, game.Client.TakeErrors().Count(line => line.Contains("[QCloudDownloadRequest][Error]")));
    }
}
