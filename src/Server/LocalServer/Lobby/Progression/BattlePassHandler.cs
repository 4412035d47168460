namespace LocalServer;

/// <summary>What a player has bought and claimed of the season's pass.</summary>
public sealed class BattlePass
{
    public bool IsGolden { get; set; }
    public List<uint> ClaimedNormal { get; set; } = [];
    public List<uint> ClaimedGolden { get; set; } = [];
    public uint ClaimedChests { get; set; }
}

/// <summary>Tells players how far their medals have taken them on the season's pass.</summary>
public sealed class BattlePassHandler : Feature
{
    public MSGGetBattlsPassRsp GetPass(Call call, MSGGetBattlePassReq request)
    {
        var pass = call.Account.Get<BattlePass>();
        var info = new SCSBattlePassInfo
        {
            seasonId = Get<LoginHandler>().CurrentSeason(),
            totalMedal = call.Account.Get<Inventory>().CountOf(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL),
            isPlus = pass.IsGolden,
            alreadyNormalAward = pass.ClaimedNormal,
            alreadyPlusAward = pass.ClaimedGolden,
            finalReceiveTimes = pass.ClaimedChests,
        };

        var needed = 0u;
        foreach (var row in Tables.Of<BattlePassReward>().Where(row => row.SeasonId == info.seasonId).OrderBy(
            row => row.Level))
        {
            needed += row.UnlockMedal;
            if (needed <= info.totalMedal)
                info.level = row.Level;
        }

        return new() { battlePassInfo = [info] };
    }
}
