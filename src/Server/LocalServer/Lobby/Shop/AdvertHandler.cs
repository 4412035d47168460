namespace LocalServer;

/// <summary>The adverts that a player has watched, each good for one reward.</summary>
public sealed class Adverts
{
    public List<string> Confirmed { get; set; } = [];
    public int Watched { get; set; }
}

/// <summary>Confirms watched adverts, and redeems them for what they pay.</summary>
public sealed class AdvertHandler : Feature
{
    // Enough for the adverts watched but not yet redeemed; older ones lapse.
    private const int KeptAdverts = 16;

    public MSGClientGetAdStatuRsp Confirm(Call call, MSGClientGetAdStatuReq request)
    {
        Refusal.Unless(!string.IsNullOrEmpty(request.ad_uid), ErrorCode.Malformed);
        var adverts = call.Account.Get<Adverts>();
        if (!adverts.Confirmed.Contains(request.ad_uid))
        {
            adverts.Confirmed.Add(request.ad_uid);
            adverts.Watched++;
        }

        if (adverts.Confirmed.Count > KeptAdverts)
            adverts.Confirmed.RemoveRange(0, adverts.Confirmed.Count - KeptAdverts);
        return new() { cumulativeViewAdTimes = adverts.Watched };
    }

    /// <summary>
    /// Takes a confirmed advert's id. A player whose right spares adverts sends an id that was never confirmed, which
    /// is taken as well.
    /// </summary>
    public bool TryRedeem(Account account, SCSAdBaseInfo? advert)
    {
        if (advert?.ad_uid is not { Length: > 0 } id)
            return false;

        return account.Get<Adverts>().Confirmed.Remove(id) || Get<PerkHandler>().Holds(account, E_PERQUISITE_TYPE.FREE_AD);
    }
}
