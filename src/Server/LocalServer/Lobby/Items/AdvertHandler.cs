namespace LocalServer;

/// <summary>
/// Keeps the adverts that a player has watched, so that each pays for one thing. There is no advert network to ask,
/// so a watched advert is taken on the client's word, but it is spent only once.
/// </summary>
public sealed class AdvertHandler : Feature
{
    // Older ones are forgotten: an advert is spent at once or not at all.
    private const int MostUnspent = 16;
    private const int MostIdLength = 128;

    public MSGClientGetAdStatuRsp Confirm(Call call, MSGClientGetAdStatuReq request)
    {
        Refusal.Unless(request.ad_uid.Length is > 0 and <= MostIdLength, ErrorCode.InvalidArgument);
        var adverts = call.Account.Get<Adverts>();
        if (!adverts.Unspent.Contains(request.ad_uid))
        {
            adverts.Unspent.Add(request.ad_uid);
            adverts.Watched++;
        }

        if (adverts.Unspent.Count > MostUnspent)
            adverts.Unspent.RemoveAt(0);
        return new() { cumulativeViewAdTimes = adverts.Watched };
    }

    /// <summary>
    /// Spends a watched advert. A player whose perk spares them adverts needs none, since their client watches
    /// nothing that it could confirm.
    /// </summary>
    public bool Spend(Account account, SCSAdBaseInfo? advert)
    {
        if (advert is not { ad_uid.Length: > 0 })
            return false;

        return account.Get<Adverts>().Unspent.Remove(advert.ad_uid)
            || Perks.Of(account, Tables, E_PERQUISITE_TYPE.FREE_AD).Any();
    }
}
