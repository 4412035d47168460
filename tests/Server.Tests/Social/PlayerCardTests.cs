/*
 * Checks who may see the card of another player, by sending the card query with either a number or
 * a tag. A number is answered only once the server has shown that player to the asker, so the
 * order of the requests in each test matters. A tag finds its player directly, and that counts as
 * being shown.
 */
using Common;
using static protocol.EGetFriendType;

namespace Server.Tests;

public sealed class PlayerCardTests : IDisposable
{
    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACardIsLookedUpByANumberThePlayerWasShownAndNotByCounting()
    {
        var (ada, bob, cyd) = (_host.Join("ada"), _host.Join("bob"), _host.Join("cyd"));
        PlayerInfoCard? Card(TestPlayer asker, ulong uin) =>
            asker.Ask<MSGClientQueryPlcRsp>(new MSGClientQueryPlcReq { uid = uin }).plc;

        Assert.Equal(ada.Uin, Card(ada, ada.Uin)?.UID);
        // Tries the five numbers that follow ada's own, where accounts made right after hers could
        // be expected.
        Assert.All(Enumerable.Range(0, 5), n => Assert.Null(Card(ada, ada.Uin + (ulong)n + 1)));

        // The suggestions of friends show bob and cyd; a friend's applicant is known to the one asked.
        ada.Ask<MSGGetFriendInfoRsp>(new MSGGetFriendInfoReq { getFriendType = E_GET_FRIEND_TYPE_RECOMMEND });
        bob.Ask<MSGGetFriendInfoRsp>(new MSGGetFriendInfoReq { getFriendType = E_GET_FRIEND_TYPE_RECOMMEND });
        bob.Granted(Common.E_FUNC_TYPE.E_FUNC_TYPE_FRIEND).Ask<MSGAddFriendRsp>(new MSGAddFriendReq { friendId = cyd.Uin });
        Assert.Equal(bob.Uin, Card(ada, bob.Uin)?.UID);
        Assert.Equal(cyd.Uin, Card(ada, cyd.Uin)?.UID);
        Assert.Equal(bob.Uin, Card(cyd, bob.Uin)?.UID);
        // Being shown works one way: ada has seen cyd, but nothing has shown ada to cyd.
        Assert.Null(Card(cyd, ada.Uin));

        // What a player has been shown is saved with the server's data.
        _host.Restart();
        Assert.Equal(cyd.Uin, Card(_host.Join("ada"), cyd.Uin)?.UID);
    }

    [Fact]
    public void ATagNamesItsPlayerAcrossARestartButTellsNothingOfTheNumbers()
    {
        var (ada, bob) = (_host.Join("ada"), _host.Join("bob"));
        var cards = _host.Server.Get<PlayerCardHandler>();
        var (adaTag, bobTag) = (cards.TagOf(ada.Uin), cards.TagOf(bob.Uin));
        PlayerInfoCard? Found(TestPlayer asker, string tag) =>
            asker.Ask<MSGClientQueryPlcRsp>(new MSGClientQueryPlcReq { tag = tag }).plc;

        Assert.Matches("^[0-9A-F]{10}$", adaTag);
        // The first eight digits must differ too, so that neighbouring numbers do not give tags
        // that differ only at the end.
        Assert.NotEqual(adaTag[..8], bobTag[..8]);
        Assert.Equal(bob.Uin, Found(ada, $" #{bobTag} ")?.UID);
        // Neither the number in hex, bare or padded to the length of a tag, nor a shortened tag
        // finds anyone.
        Assert.Null(Found(ada, $"{bob.Uin:X}"));
        Assert.Null(Found(ada, $"{bob.Uin:X10}"));
        Assert.Null(Found(ada, bobTag[..9]));

        // The one found by a tag is one that the player has been shown.
        Assert.Equal(bob.Uin, ada.Ask<MSGClientQueryPlcRsp>(new MSGClientQueryPlcReq { uid = bob.Uin }).plc?.UID);

        _host.Restart();
        Assert.Equal(bobTag, _host.Server.Get<PlayerCardHandler>().TagOf(bob.Uin));
        Assert.Equal(bobTag, Found(_host.Join("ada"), bobTag)?.Tag);
    }
}
