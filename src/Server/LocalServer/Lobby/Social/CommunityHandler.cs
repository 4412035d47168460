namespace LocalServer;

/// <summary>The community links that a player has visited, by their ids.</summary>
public sealed class CommunityVisits
{
    public Dictionary<uint, ECSCommunityType> States { get; set; } = [];
}

/// <summary>Tells how far a player is with each community link.</summary>
public sealed class CommunityHandler : Feature
{
    public MSGGetCommunityInfoRsp List(Call call, MSGGetCommunityInfoReq request)
    {
        var states = call.Account.Get<CommunityVisits>().States;
        var links = Tables.Of<CommunityLink>()
            .Select(link => new SCSCommunityInfo { awardId = link.Id, status = states.GetValueOrDefault(link.Id) });
        return new() { communityInfo = [.. links] };
    }
}
