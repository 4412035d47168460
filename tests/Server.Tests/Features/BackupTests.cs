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

    // A full disk leaves an empty copy cut short; a server killed while it took one leaves most of a database and the
    // journal of its copy. Nothing would ever remove them: the next copy takes them away, and leaves the whole ones.
    [Fact]
    public void CopiesCutShortGoWhenTheNextIsTaken()
    {
        using var host = new TestServer();
        host.Join();
        host.Restart();
        var backups = Path.Combine(host.Server.Options.DataFolder, "backups");
        var whole = Directory.GetFiles(backups).Single();
        string[] cut =
        [
            "server-2026-12-30-120000.db.part", "server-2026-12-31-120000.db.part",
            "schema-3-2026-12-31-120000.db.part",
        ];
        File.WriteAllBytes(Path.Combine(backups, cut[0]), []);
        File.WriteAllBytes(Path.Combine(backups, cut[1]), new byte[64 * 1024]);
        File.WriteAllBytes(Path.Combine(backups, cut[1] + "-journal"), new byte[512]);
        File.WriteAllBytes(Path.Combine(backups, cut[2]), new byte[4096]);

        host.Advance(TimeSpan.FromMinutes(1));
        host.Restart();

        var left = Directory.GetFiles(backups).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, left.Count);
        Assert.Contains(Path.GetFileName(whole), left);
        Assert.All(left, name => Assert.EndsWith(".db", name, StringComparison.Ordinal));
    }
}
