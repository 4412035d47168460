namespace Server.Tests;

public sealed class BackupTests
{
    private const int Kept = 7;

    [Fact]
    public void EachStartAndEachDayLeaveACopyThatTheServerStartsOnAndTheNewestFewAreKept()
    {
        using var host = new TestServer();
        var folder = host.Server.Options.DataFolder;
        var backups = Path.Combine(folder, "backups");
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        Assert.False(Directory.Exists(backups));

        host.Restart();
        host.Join("bob");
        host.Advance(TimeSpan.FromDays(1));
        host.Server.Dispose();
        var copies = Directory.GetFiles(backups).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, copies.Count);

        // The README's way back: the server stopped, the newest copy is put in the database's place.
        foreach (var file in Directory.GetFiles(folder, "server.db*"))
            File.Delete(file);
        File.Copy(copies[^1], Path.Combine(folder, "server.db"));
        host.Restart();
        Assert.Equal("Grace", host.Join().State<Profile>().Nickname);
        Assert.Equal("bob", host.Join("bob").State<Profile>().Nickname);

        for (var start = 0; start < Kept; start++)
        {
            host.Advance(TimeSpan.FromMinutes(1));
            host.Restart();
        }

        var kept = Directory.GetFiles(backups).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(Kept, kept.Count);
        Assert.DoesNotContain(copies[0], kept);
    }
}
