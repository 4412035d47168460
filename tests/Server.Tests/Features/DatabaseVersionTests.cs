using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Server.Tests;

/// <summary>A server's data met by another version of the game: an update carries it on, an older version leaves it be.</summary>
public sealed class DatabaseVersionTests
{
    /// <summary>From the first schema that this server carries on with its own work, and from the last build's.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(6)]
    public void AnUpdateKeepsTheWorldAndMarksItSoThatOlderServersRefuseIt(int older)
    {
        using var host = new TestServer();
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        var file = Path.Combine(host.Server.Options.DataFolder, "server.db");
        host.Server.Dispose();
        Execute(file, $"PRAGMA user_version = {older}");

        host.Restart();

        Assert.Equal(
            ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY,
            host.Join("bob").Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "grace" }).result);
        // A week and more of starts later, each of which takes a copy.
        for (var start = 0; start < 8; start++)
        {
            host.Clock.Advance(TimeSpan.FromHours(1));
            host.Restart();
        }

        host.Server.Dispose();
        // Older servers read past what this one keeps and write the accounts back without it, or leave it to go stale.
        Assert.True(SchemaOf(file) > older);
        // The copy taken as the update started is the file as it was, which the older version still opens: it is
        // the way back, and the newest copies do not push it out.
        var copy = Assert.Single(Directory.GetFiles(Path.Combine(Path.GetDirectoryName(file)!, "backups"), "*.db"), c => SchemaOf(c) == older);
        Assert.NotEqual(file, copy);
        Assert.Equal(["Grace"], Nicknames(copy));
    }

    // Each read of one kind for every account went through the whole table: some 60 ms at 50,000 accounts for a kind
    // that few of them hold. The index that mends it is no new schema, so an older server goes on with the file.
    [Fact]
    public void AWorldFromBeforeTheIndexByKindGetsItAndKeepsTheSchemaThatOlderServersRead()
    {
        using var host = new TestServer();
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        var file = Path.Combine(host.Server.Options.DataFolder, "server.db");
        host.Server.Dispose();
        Execute(file, "DROP INDEX IF EXISTS state_by_kind");
        var schema = SchemaOf(file);

        host.Restart();
        host.Join("bob").Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Bob" });
        host.Server.Dispose();

        Assert.Equal(schema, SchemaOf(file));
        Assert.Equal(["Grace", "Bob"], Nicknames(file));
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA integrity_check; EXPLAIN QUERY PLAN SELECT owner, json FROM state "
            + "WHERE kind = 'LocalServer.Profile' AND owner != 0";
        using var rows = command.ExecuteReader();
        rows.Read();
        Assert.Equal("ok", rows.GetString(0));
        rows.NextResult();
        rows.Read();
        Assert.Contains("USING INDEX state_by_kind", rows.GetString(3));
    }

    [Fact]
    public void ANewerVersionsWorldIsRefusedInOneLineThatSaysSoAndIsLeftAsItWas()
    {
        using var host = new TestServer();
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        var options = host.Server.Options;
        host.Server.Dispose();
        var file = Path.Combine(options.DataFolder, "server.db");
        Execute(file, "PRAGMA user_version = 99");
        var before = File.ReadAllBytes(file);

        var refusal = Assert.Throws<ServerStartException>(() => GameServer.Start(options, listen: false));

        Assert.Matches(
            $"^The server's data in {Regex.Escape(file)} was written by a newer version of the game \\(schema 99; "
            + $"this one reads up to \\d+\\), .*: play on with that version, or put back a copy from before it, "
            + $"from {Regex.Escape(Path.Combine(Path.GetDirectoryName(file)!, "backups"))}\\.$",
            refusal.Message);
        Assert.DoesNotContain("damaged", refusal.Message);
        Assert.DoesNotContain("\n", refusal.Message);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    private static List<string> Nicknames(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT json_extract(json, '$.Nickname') FROM state WHERE kind = 'LocalServer.Profile' AND owner != 0";
        using var rows = command.ExecuteReader();
        List<string> names = [];
        while (rows.Read())
            names.Add(rows.GetString(0));
        return names;
    }

    private static long SchemaOf(string file)
    {
        using var connection = new SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "PRAGMA user_version";
        return (long)command.ExecuteScalar()!;
    }

    private static void Execute(string file, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
