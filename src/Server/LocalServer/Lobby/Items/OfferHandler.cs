namespace LocalServer;

/// <summary>The shelves and events that are open to a player, and the perks that they have granted.</summary>
public sealed class Offers
{
    public List<SCSLobbyShelf> Shelves { get; set; } = [];
    public List<SCSOperationActivity> Activities { get; set; } = [];
    public List<SCSPerquisite> Perks { get; set; } = [];
}

/// <summary>Lists a player's events and perks, but for those that have run out.</summary>
public sealed class OfferHandler : Feature
{
    [Fetch]
    public MSGGetOperationActivityInfoRsp ListActivities(Call call, MSGGetOperationActivityInfoReq request) => new()
    {
        // An activity is listed once: one that the account holds already stands for the calendar of that id.
        operationActivitys =
        [
            .. call.Account.Get<Offers>().Activities.Where(open => Lasts(call, open.endTime))
                .UnionBy(Get<SignInHandler>().Activities(call.Account), activity => activity.id),
        ],
    };

    [Fetch]
    public MSGGetPerquisiteRsp ListPerks(Call call, MSGGetPerquisiteReq request) => new()
    {
        perquisites = call.Account.Get<Offers>().Perks.FindAll(perk => Lasts(call, perk.expireAt)
            && Tables.Find<PerquisiteConfig>(row => row.Id == perk.Id)?.PerquisiteType == request.perquisiteType),
    };

    private static bool Lasts(Call call, uint endTime) => endTime == 0 || call.Now < endTime;
}
