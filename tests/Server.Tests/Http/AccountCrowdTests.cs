using System.Net;
using Microsoft.Data.Sqlite;

namespace Server.Tests;

public sealed class AccountCrowdTests : IDisposable
{
    private readonly TestServer _host = new(listen: true);
    private readonly Dictionary<string, string> _keys = [];

    public void Dispose() => _host.Dispose();

    [Fact]
    public void OneAddressMakesAFewAccountsAMinuteWhileKnownNamesLogInFreely()
    {
        Assert.Equal(HttpStatusCode.OK, LogIn("ada"));
        var crowd = Enumerable.Range(1, 25).Select(i => LogIn($"crowd{i}")).ToList();

        Assert.Equal(19, crowd.Count(status => status == HttpStatusCode.OK));
        Assert.All(crowd[19..], status => Assert.Equal(HttpStatusCode.TooManyRequests, status));
        Assert.Equal(HttpStatusCode.OK, LogIn("ada"));
        Assert.Equal(HttpStatusCode.OK, LogIn("crowd3"));
        _host.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(HttpStatusCode.OK, LogIn("crowd25"));
    }

    [Fact]
    public void ANicknameHasOneHolderAsTheGameComparesThemAndIsFreedByARename()
    {
        var (ada, bob) = (_host.Join(), _host.Join("bob"));
        MSGModifyNicknameRsp Rename(TestPlayer player, string name) =>
            player.Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = name });

        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY, Rename(bob, "ADA").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(ada, "Grace").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY, Rename(bob, "gRACE").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(ada, "GRACE").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(ada, "Hopper").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(bob, "grace").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(bob, "ada").result);
    }

    // A letter and its accent typed as one character or as two read alike on every list, so another player could
    // take a name that looks like one already held, and a login typed so made a second account.
    [Theory]
    [InlineData("Jos\u00E9", "JOSE\u0301")]
    [InlineData("\u0419\u043E\u0440\u0438\u043A", "\u0438\u0306\u043E\u0440\u0438\u043A")]
    [InlineData("\uD55C\uAE00", "\u1112\u1161\u11AB\u1100\u1173\u11AF")]
    [InlineData("Ame\u0301lie", "am\u00E9lie")]
    public void ANameWrittenWithItsAccentsApartIsTheSameName(string held, string typed)
    {
        var (ada, bob) = (_host.Join(), _host.Join("bob"));
        MSGModifyNicknameRsp Rename(TestPlayer player, string name) =>
            player.Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = name });

        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(ada, held).result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY, Rename(bob, typed).result);

        Assert.Equal(HttpStatusCode.OK, LogIn(held));
        _keys[typed] = _keys[held];
        Assert.Equal(HttpStatusCode.OK, LogIn(typed));
        Assert.Equal(held, _host.Server.Transact(transaction => transaction.AccountNamed(typed)));
    }

    // The limit counted code units: a name at it with an accent typed apart was one too wide and refused, where the
    // same name typed whole was taken. A letter is as wide as its composed form, as the nickname screen counts it,
    // where that is narrower: a name of compatibility ideographs, which composed are unified ones, stays as narrow
    // as the server took it before.
    [Theory]
    [InlineData("Abcdefghijklm\u00E9", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("Abcdefghijklme\u0301", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("\u1112\u1161\u11ABAbcdefghijklm", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("\uF900\uF901\uF902\uF903\uF904\uF905\uF906\uF907\uF908\uF909\uF90A\uF90B\uF90C\uF90D", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("Abcdefghijklm\u0958", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("Abcdefghijklmn\u00E9", ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG)]
    [InlineData("Abcdefghijklmne\u0301", ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG)]
    public void ANameAtTheLimitIsTakenHoweverItsAccentsWereTyped(string name, ECSModifyNicknameResult result)
    {
        var reply = _host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = name });

        Assert.Equal(result, reply.result);
    }

    [Fact]
    public void TheNicknamesOfAnOlderSaveStayTaken()
    {
        var rename = new MSGModifyNicknameReq { nick_name = "Grace" };
        _host.Join().Ask<MSGModifyNicknameRsp>(rename);
        var file = Path.Combine(_host.Server.Options.DataFolder, "server.db");
        using (var older = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            older.Open();
            using var command = older.CreateCommand();
            command.CommandText = "DROP TABLE nickname; PRAGMA user_version = 1;";
            command.ExecuteNonQuery();
        }

        _host.Restart();

        Assert.Equal(
            ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY,
            _host.Join("bob").Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "GRACE" }).result);
    }

    // A world kept by a server that folded names by their capitals alone holds a name typed with its accent apart
    // under that fold: its holder keeps it against both ways of writing it. Where two held one name so, each keeps
    // what it shows, and the one whose fold was already whole holds the name.
    [Fact]
    public void ANameHeldWithItsAccentApartInAnOlderWorldStaysItsHolders()
    {
        var (ada, bob, cy) = (_host.Join(), _host.Join("bob"), _host.Join("cy"));
        MSGModifyNicknameRsp Rename(TestPlayer player, string name) =>
            player.Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = name });
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(ada, "Jose\u0301").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(bob, "Zoex").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(cy, "Zo\u00EB").result);
        var file = Path.Combine(_host.Server.Options.DataFolder, "server.db");
        using (var older = new SqliteConnection($"Data Source={file};Pooling=False"))
        {
            older.Open();
            using var command = older.CreateCommand();
            command.CommandText = """
                UPDATE nickname SET folded = 'JOSE' || char(0x301) WHERE folded = 'JOS' || char(0xC9);
                UPDATE nickname SET folded = 'ZOE' || char(0x308) WHERE folded = 'ZOEX';
                UPDATE state SET json = json_set(json, '$.Nickname', 'Zoe' || char(0x308))
                    WHERE kind = 'LocalServer.Profile' AND json_extract(json, '$.Nickname') = 'Zoex';
                """;
            command.ExecuteNonQuery();
        }

        _host.Restart();
        (ada, bob, cy) = (_host.Join(), _host.Join("bob"), _host.Join("cy"));
        var dan = _host.Join("dan");

        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY, Rename(dan, "jos\u00E9").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY, Rename(dan, "JOSE\u0301").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY, Rename(dan, "zoe\u0308").result);
        Assert.Equal(
            ["Jose\u0301", "Zoe\u0308", "Zo\u00EB"],
            new[] { ada, bob, cy }.Select(player => player.Login.player!.player!.nickname));
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(ada, "Jos\u00E9").result);
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, Rename(cy, "ZO\u00CB").result);
    }

    private HttpStatusCode LogIn(string account) => LoginKeyTests.LogIn(_host, account, _keys).Status;
}
