namespace LocalServer;

/// <summary>Grants the perks of a right for so many days more, and tells how long a right is held.</summary>
public sealed class PerkHandler : Feature
{
    private const uint SecondsPerDay = 86400;

    [Fetch]
    public MSGGetPerquisiteGroupRsp GetGroup(Call call, MSGGetPerquisiteGroupReq request) =>
        EndOf(call.Account, request.perquisiteGroupID) is not 0 and var end
            ? new() { perquisiteGroupID = request.perquisiteGroupID, expireAt = end }
            : new();

    /// <summary>When the player's right ends; 0 when it is not held.</summary>
    public uint EndOf(Account account, uint groupId)
    {
        if (Tables.Find<PerquisiteGroup>(row => row.Id == groupId) is not { Perquisites: [_, ..] } group)
            return 0;

        var held = account.Get<Offers>().Perks.FindAll(perk => group.Perquisites.Contains(perk.Id)
            && (perk.expireAt == 0 || account.Transaction.Now < perk.expireAt));
        return held.Count == 0 ? 0 : held.Min(perk => perk.expireAt);
    }

    /// <summary>
    /// Whether so many more purchases would hold the right longer than it may be held, or past the last second that
    /// its end can be told in.
    /// </summary>
    public bool WouldOverflow(Account account, uint groupId, uint count)
    {
        if (Tables.Find<PerquisiteGroup>(row => row.Id == groupId) is not { } group)
            return false;

        var now = account.Transaction.Now;
        var left = EndOf(account, groupId) is not 0 and var end ? end - now : 0;
        var held = (ulong)SecondsPerDay * group.ValidityPeriodTime * count + left;
        return now + held > uint.MaxValue
            || group.MaxPurchaseDays != 0 && held > (ulong)SecondsPerDay * group.MaxPurchaseDays;
    }

    /// <summary>Adds the right's days for each purchase; returns the days that are held now.</summary>
    public uint Grant(Account account, uint groupId, uint count)
    {
        var group = Tables.Require<PerquisiteGroup>(row => row.Id == groupId);
        var now = account.Transaction.Now;
        // A right given past its last second (a prize that no shop checked) stops there rather than wrap to 1970.
        var end = uint.CreateSaturating(
            Math.Max(EndOf(account, groupId), now) + (ulong)SecondsPerDay * group.ValidityPeriodTime * count);
        var perks = account.Get<Offers>().Perks;
        perks.RemoveAll(perk => group.Perquisites.Contains(perk.Id));
        perks.AddRange(group.Perquisites.Select(id => new SCSPerquisite { Id = id, expireAt = end }));
        return (end - now + SecondsPerDay - 1) / SecondsPerDay;
    }

    /// <summary>Whether a perk held now opens the shelf.</summary>
    public bool UnlocksShelf(Account account, uint shelfId) => account.Get<Offers>().Perks.Exists(perk =>
        (perk.expireAt == 0 || account.Transaction.Now < perk.expireAt)
        && Tables.Find<PerquisiteConfig>(row => row.Id == perk.Id) is
        { PerquisiteType: E_PERQUISITE_TYPE.UNLOCK_SHELF } config
        && config.PerquisiteParams.Contains(shelfId));

    public bool Holds(Account account, E_PERQUISITE_TYPE type) => account.Get<Offers>().Perks.Exists(perk =>
        (perk.expireAt == 0 || account.Transaction.Now < perk.expireAt)
        && Tables.Find<PerquisiteConfig>(row => row.Id == perk.Id)?.PerquisiteType == type);
}
