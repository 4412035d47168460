using Data;
using LocalServer;
using static protocol.ECSCommunityType;

namespace Client.Tests;

public class CommunityTests
{
    [Fact]
    public void ALinkKeepsItsDotUntilTheServerHasGivenItsReward()
    {
        List<CommunityLink> links = [new() { Id = 1 }, new() { Id = 2 }];
        using var table = new TestTable<CommunityLink>(CommunitySystem.CommunityLinkTable, links);
        using var client = new TestClient(table.Provide);
        using var peer = new ScriptedPeer(client);
        peer.Host.Server.Tables.Replace(links);
        peer.Edit(account => account.Get<CommunityVisits>().States[2] = ECSCOMMUNITY_TYPE_GET);
        peer.LogIn();
        var community = CommunitySystem.Instance;

        peer.Refuse<MSGMakeReadCommunityReq>();
        client.Host.Run(community.SetCommunityStatus(1));
        Assert.Equal((ECSCOMMUNITY_TYPE_NONE, 1), State());

        peer.Answer<MSGMakeReadCommunityReq>(_ => new MSGMakeReadCommunityRsp());
        peer.Refuse<MSGReceiveCommunityAwardReq>();
        client.Host.Run(community.SetCommunityStatus(1));
        client.Host.Run(community.GetReward(1));
        Assert.Equal((ECSCOMMUNITY_TYPE_READ_NOT_GET, 1), State());

        peer.Answer<MSGReceiveCommunityAwardReq>(_ => new MSGReceiveCommunityAwardRsp { detail = new() });
        client.Host.Run(community.GetReward(1));
        Assert.Equal((ECSCOMMUNITY_TYPE_GET, 0), State());

        (ECSCommunityType, int) State() =>
            (community.CommunityInfos[0].Status, SocialTest.FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_COMMUNITY));
    }
}
