/*
 * Follows one community link from unread to paid against a test server: a claim is refused until
 * the link is visited, and the award is then paid a single time. Each step is a game request sent
 * through Ask, while the item count is read from the player's state to show what was really paid.
 * The steps build on one another, so their order matters.
 */
using Common;
using Data;
using LocalServer;
using static protocol.ECSCommunityResult;
using static protocol.ECSCommunityType;

namespace Server.Tests;

public sealed class CommunityTests
{
    [Fact]
    public void ALinkIsVisitedThenPaidOnceAndRemembered()
    {
        using var host = new TestServer();
        var ada = host.Join();
        var link = host.Server.Tables.Of<CommunityLink>()[0];
        // Counted before the first claim, because only the difference from this count shows what
        // the award paid.
        var coins = ada.State<Inventory>().CountOf(link.ItemType);

        Assert.Equal(ECSCOMMUNITY_ERROR, Claim(ada, link.Id).result);
        Assert.Equal(ECSCOMMUNITY_ERROR, Visit(ada, 999).result);
        Assert.Equal(ECSCOMMUNITY_ERROR, Claim(ada, 999).result);
        Assert.Equal(ECSCOMMUNITY_TYPE_NONE, StateOf(ada, link.Id));

        Visit(ada, link.Id);
        Assert.Equal(ECSCOMMUNITY_TYPE_READ_NOT_GET, StateOf(ada, link.Id));
        var paid = Claim(ada, link.Id);
        Assert.Equal(ECSCOMMUNITY_SUCC, paid.result);
        Assert.Equal(E_AWARD_REASON_TYPE.E_AWARD_REASON_COMMUNITY_LINK, paid.detail!.awardReason);
        Assert.Equal(coins + link.ItemNum, ada.State<Inventory>().CountOf(link.ItemType));

        // The join after the restart must reach the same account, or the link would look unread
        // again.
        host.Restart();
        var again = host.Join();
        Assert.Equal(ECSCOMMUNITY_TYPE_GET, StateOf(again, link.Id));
        Assert.Equal(ECSCOMMUNITY_ALREADY_GET, Claim(again, link.Id).result);
        // A further visit must not turn a paid link back to READ_NOT_GET, which would open the
        // award a second time.
        Visit(again, link.Id);
        Assert.Equal(ECSCOMMUNITY_TYPE_GET, StateOf(again, link.Id));
        Assert.Equal(coins + link.ItemNum, again.State<Inventory>().CountOf(link.ItemType));
    }

    private static MSGReceiveCommunityAwardRsp Claim(TestPlayer player, uint id) =>
        player.Ask<MSGReceiveCommunityAwardRsp>(new MSGReceiveCommunityAwardReq { awardId = id });

    private static MSGMakeReadCommunityRsp Visit(TestPlayer player, uint id) =>
        player.Ask<MSGMakeReadCommunityRsp>(new MSGMakeReadCommunityReq { communotyId = id });

    /// <summary>
    /// Single throws when the link is missing from the list or stands in it twice.
    /// </summary>
    private static ECSCommunityType StateOf(TestPlayer player, uint id) => player
        .Ask<MSGGetCommunityInfoRsp>(new MSGGetCommunityInfoReq()).communityInfo.Single(info => info.awardId == id).status;
}
