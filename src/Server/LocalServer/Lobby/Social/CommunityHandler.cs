/*
 * Tracks each community link for an account through one stored state: no entry before a visit,
 * read once Visit records it, and taken once Claim pays. List joins those states to the link table
 * for display. Claim depends on Visit having run first, and both refuse ids that the table lacks.
 */
using static protocol.ECSCommunityResult;
using static protocol.ECSCommunityType;

namespace LocalServer;

/// <summary>The community links that a player has visited, by their ids.</summary>
public sealed class CommunityVisits
{
    public Dictionary<uint, ECSCommunityType> States { get; set; } = [];
}

/// <summary>Tells how far a player is with each community link, and pays once for a visit.</summary>
public sealed class CommunityHandler : Feature
{
    [Fetch]
    public MSGGetCommunityInfoRsp List(Call call, MSGGetCommunityInfoReq request)
    {
        var states = call.Account.Get<CommunityVisits>().States;
        // The table drives the list, so an unvisited link still appears, with the enum's zero
        // value, and a stored id without a row does not.
        var links = Tables.Of<CommunityLink>()
            .Select(link => new SCSCommunityInfo { awardId = link.Id, status = states.GetValueOrDefault(link.Id) });
        return new() { communityInfo = [.. links] };
    }

    /// <summary>A second visit changes nothing.</summary>
    public MSGMakeReadCommunityRsp Visit(Call call, MSGMakeReadCommunityReq request)
    {
        Refusal.Unless(LinkOf(request.communotyId) is not null, ECSCOMMUNITY_ERROR);
        var states = call.Account.Get<CommunityVisits>().States;
        // TryAdd leaves an existing entry alone, so visiting a claimed link cannot make it payable
        // again.
        states.TryAdd(request.communotyId, ECSCOMMUNITY_TYPE_READ_NOT_GET);
        return new();
    }

    public MSGReceiveCommunityAwardRsp Claim(Call call, MSGReceiveCommunityAwardReq request)
    {
        var link = LinkOf(request.awardId);
        var states = call.Account.Get<CommunityVisits>().States;
        var state = states.GetValueOrDefault(request.awardId);
        Refusal.Unless(link is not null, ECSCOMMUNITY_ERROR);
        // Tested before the next check, which would also refuse a claimed link but with the
        // general error.
        Refusal.Unless(state != ECSCOMMUNITY_TYPE_GET, ECSCOMMUNITY_ALREADY_GET);
        Refusal.Unless(state == ECSCOMMUNITY_TYPE_READ_NOT_GET, ECSCOMMUNITY_ERROR);
        states[link.Id] = ECSCOMMUNITY_TYPE_GET;
        var prize = new Prize(link.ItemType, link.ItemSbuId, link.ItemNum);
        return new()
        {
            detail = Get<ItemHandler>().Give(call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_COMMUNITY_LINK, prize),
        };
    }

    private CommunityLink? LinkOf(uint id) => Tables.Find<CommunityLink>(link => link.Id == id);
}
