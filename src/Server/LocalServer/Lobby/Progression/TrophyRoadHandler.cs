using static protocol.ECSTrophyRoadResult;

namespace LocalServer;

/// <summary>The nodes of the trophy road that a player has claimed.</summary>
public sealed class TrophyRoad
{
    public List<uint> Claimed { get; set; } = [];
}

/// <summary>Pays each node of the trophy road once, when the player's best count this season has reached it.</summary>
public sealed class TrophyRoadHandler : Feature
{
    [Fetch]
    public MSGGetTrophyRoadRsp GetRoad(Call call, MSGGetTrophyRoadReq request) => new()
    {
        trophyRoadInfo = new()
        {
            totalTrophy = call.Account.Get<Ladder>().Trophies,
            maxTotalHistoryTrophy = call.Account.Get<Ladder>().RoadTrophies(),
            alreadyRewardedNodeIds = call.Account.Get<TrophyRoad>().Claimed,
        },
    };

    public MSGReceiveTrophyRoadRsp Claim(Call call, MSGReceiveTrophyRoadReq request)
    {
        var season = Get<LoginHandler>().CurrentSeason();
        // The best count is the player's season's until the login that settles it: a season that has ended since
        // opens the nodes of none, and the next season's wait for that login.
        var own = call.Account.Get<SeasonRecord>().Season;
        var node = Tables.Find<TrophyRoadConfig>(row => row.Id == request.RewardNodeId
            && (row.SeasonId == 0 || row.SeasonId == season && (own == 0 || own == season)));
        Refusal.Unless(
            node != null && node.HistoryTrophy <= call.Account.Get<Ladder>().RoadTrophies(), ECSTROPHYROAD_ERROR);
        var claimed = call.Account.Get<TrophyRoad>().Claimed;
        Refusal.Unless(!claimed.Contains(node.Id), ECSTROPHYROAD_ALREADY);

        claimed.Add(node.Id);
        var prize = new Prize(node.ItemType, node.ItemSubId, node.ItemNum);
        return new()
        {
            detail = Get<ItemHandler>().Give(
            call.Account, E_AWARD_REASON_TYPE.E_AWARD_REASON_TOTAL_CUP_ROAD, prize)
        };
    }
}
