/*
 * Checks how a community link's status and its dot follow what the server says about visits and
 * claims, including refusals, error results and repeated taps. Each test gives the client and the
 * server's tables the same links, edits the account where it needs a starting state, and only then
 * logs in. Two tests call CommunitySystem directly, and the last taps the row on the screen. The
 * peer is told how to answer a request type before the call that sends it.
 */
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
        // Link 2 starts as already claimed, so the dot counts of 1 and 0 below are link 1's alone.
        peer.Edit(account => account.Get<CommunityVisits>().States[2] = ECSCOMMUNITY_TYPE_GET);
        peer.LogIn();
        var community = CommunitySystem.Instance;

        // A refused visit changes nothing: the link stays unvisited and keeps its dot.
        peer.Refuse<MSGMakeReadCommunityReq>();
        client.Host.Run(community.SetCommunityStatus(1));
        Assert.Equal((ECSCOMMUNITY_TYPE_NONE, 1), State());

        // The visit now succeeds and the claim is refused, so the status moves one step only and
        // the dot stays.
        peer.Answer<MSGMakeReadCommunityReq>(_ => new MSGMakeReadCommunityRsp());
        peer.Refuse<MSGReceiveCommunityAwardReq>();
        client.Host.Run(community.SetCommunityStatus(1));
        client.Host.Run(community.GetReward(1));
        Assert.Equal((ECSCOMMUNITY_TYPE_READ_NOT_GET, 1), State());
        // Takes the errors of the refusals, so that the single error expected below can only be
        // the next claim's.
        client.TakeErrors();

        // A reply that arrives but carries a failing result counts as a failed claim: no change of
        // state, and one error naming the reply's type.
        peer.Answer<MSGReceiveCommunityAwardReq>(
            _ => new MSGReceiveCommunityAwardRsp { result = ECSCommunityResult.ECSCOMMUNITY_ALREADY_GET });
        client.Host.Run(community.GetReward(1));
        Assert.Equal((ECSCOMMUNITY_TYPE_READ_NOT_GET, 1), State());
        Assert.Contains(nameof(MSGReceiveCommunityAwardRsp), Assert.Single(client.TakeErrors()));

        peer.Answer<MSGReceiveCommunityAwardReq>(_ => new MSGReceiveCommunityAwardRsp { detail = new() });
        client.Host.Run(community.GetReward(1));
        Assert.Equal((ECSCOMMUNITY_TYPE_GET, 0), State());

        (ECSCommunityType, int) State() =>
            (community.CommunityInfos[0].Status, SocialTest.FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_COMMUNITY));
    }

    // Two quick taps on a link that can be claimed: the second asked again before the first's reward came, and its
    // refusal, as already claimed, showed as an error over the reward.
    [Fact]
    public void ALinkTappedAgainWhileItsClaimIsOnTheWayAsksOnceAndShowsNoError()
    {
        List<CommunityLink> links = [new() { Id = 1, ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN, ItemSbuId = 1, ItemNum = 5 }];
        using var table = new TestTable<CommunityLink>(CommunitySystem.CommunityLinkTable, links);
        using var client = new TestClient(table.Provide);
        using var peer = new ScriptedPeer(client);
        peer.Host.Server.Tables.Replace(links);
        // The link is already visited but unclaimed, so the first tap is a claim.
        peer.Edit(account => account.Get<CommunityVisits>().States[1] = ECSCOMMUNITY_TYPE_READ_NOT_GET);
        peer.LogIn();
        var community = CommunitySystem.Instance;

        // With the answers held back, the second call is made while the first is still waiting for
        // its reward.
        peer.Holds = true;
        var first = community.GetReward(1);
        var second = community.GetReward(1);
        client.Host.Step();
        peer.Holds = false;
        client.Host.Run(Task.WhenAll(first, second));
        client.Settle();

        var claims = peer.Sent<MSGReceiveCommunityAwardReq>().Count;
        Assert.Equal((1, 0, ECSCOMMUNITY_TYPE_GET), (claims, client.TakeErrors().Count, community.CommunityInfos[0].Status));
    }

    // A new link opens at once, before the server has counted the visit, and reads as visited once it has; the next
    // tap claims the reward without leaving the game, and after that a tap opens the page again.
    [Fact]
    public void ARowVisitsAtOnceThenClaimsWithoutVisitingThenVisitsAgain()
    {
        const string Page = "https://example.org/forum";
        List<CommunityLink> links =
        [
            new()
            {
                Id = 1,
                Name = "Forum",
                Hyperlink = Page,
                ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN,
                ItemSbuId = 1,
                ItemNum = 5,
            },
        ];
        using var table = new TestTable<CommunityLink>(CommunitySystem.CommunityLinkTable, links);
        using var client = new TestClient(table.Provide);
        using var peer = new ScriptedPeer(client);
        peer.Host.Server.Tables.Replace(links);
        peer.LogIn();
        List<string> opened = [];
        // Records each address in place of opening a browser, so the test can count the visits.
        Application.UrlOpener = address => opened.Add(address.AbsoluteUri);
        client.Host.Run(CommunitySystem.Instance.GetAllCommunity(true));
        client.Settle();
        // Looks the row up again at each use, so a list that was rebuilt in between does not leave
        // the test with an old row.
        UiComponent Row() => (UiComponent)((UiList)client.Find("ListItems")!).GetChildAt(0);
        // The index goes 0, 1, 2 in this test: not yet counted as visited, visited with the reward
        // open, claimed.
        int Shown() => Row().GetController("CtrlStatus")!.SelectedIndex;

        // While the visit's answer is held the page has already opened, yet the row still shows 0;
        // releasing the answer turns it to 1.
        peer.Holds = true;
        client.Click(Row());
        client.Host.Step();
        Assert.Equal((Page, 0), (string.Join(' ', opened), Shown()));
        peer.Holds = false;
        client.Settle();
        Assert.Equal(1, Shown());

        client.Click(Row());
        client.Host.RunUntil(() => MenuManager.Instance.GetTopStackedMenu() == "RewardPanel");
        client.Settle();
        // Still one address after two taps: the claim opened no page.
        Assert.Equal(Page, string.Join(' ', opened));
        Assert.Equal(ECSCOMMUNITY_TYPE_GET, CommunitySystem.Instance.CommunityInfos[0].Status);
        // The reward panel has to be closed before the row is tapped again.
        client.Click("BlankSpace");
        client.Host.RunUntil(() => MenuManager.Instance.GetTopStackedMenu() != "RewardPanel");
        client.Settle();
        Assert.Equal(2, Shown());

        client.Click(Row());
        Assert.Equal([Page, Page], opened);
    }
}
