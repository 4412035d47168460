using static Common.E_AWARD_REASON_TYPE;
using static Common.E_ITEM_TYPE;
using static protocol.ECSBattlePassResult;

namespace LocalServer;

/// <summary>What a player has bought and claimed of a season's pass.</summary>
public sealed class BattlePass
{
    /// <summary>0 for the season that ran when the account was made, before seasons were kept.</summary>
    public uint Season { get; set; }

    public bool IsGolden { get; set; }

    /// <summary>The <see cref="BattlePassReward"/> rows whose normal reward has been claimed.</summary>
    public List<uint> ClaimedNormal { get; set; } = [];

    public List<uint> ClaimedGolden { get; set; } = [];
    public uint ClaimedChests { get; set; }

    /// <summary>
    /// The passes of the other seasons in which something was bought or claimed, by season, for a clock set back into
    /// one of them and forward again to find each as it was left. Empty for an account from before these were kept.
    /// </summary>
    public Dictionary<uint, SeasonPass> Others { get; set; } = [];
}

/// <summary>What was bought and claimed of the pass of a season other than the player's current one.</summary>
public sealed class SeasonPass
{
    public bool IsGolden { get; set; }
    public List<uint> ClaimedNormal { get; set; } = [];
    public List<uint> ClaimedGolden { get; set; } = [];
    public uint ClaimedChests { get; set; }

    public bool IsEmpty() => !IsGolden && ClaimedNormal.Count == 0 && ClaimedGolden.Count == 0 && ClaimedChests == 0;
}

/// <summary>
/// The season's pass: honour medals from ladder fights and quests climb its levels, each with a normal reward and a
/// golden one for who bought the golden pass, and past the top level every so many medals earn a chest.
/// </summary>
public sealed class BattlePassHandler : Feature, IListener<FightSettled>
{
    private const uint MedalsForWin = 30;
    private const uint MedalsForOtherResults = 10;

    // After the loot of the fight, to which the medals are added.
    public override int Order => 10;

    public static uint MedalsOf(Account account) => account.Get<Inventory>().CountOf(E_ITEM_TYPE_HONOR_MEDAL);

    /// <summary>
    /// The medals that count for the pass of the player's season: once it has ended, those that it ended with, for
    /// those paid since are the next season's.
    /// </summary>
    public static uint PassMedalsOf(Account account)
    {
        var medals = MedalsOf(account);
        return medals - Math.Min(account.Get<SeasonRecord>().MedalsAfterEnd, medals);
    }

    [Fetch]
    public MSGGetBattlsPassRsp GetPass(Call call, MSGGetBattlePassReq request)
    {
        var season = SeasonOf(call.Account);
        var pass = PassOf(call.Account, season);
        var medals = PassMedalsOf(call.Account);
        var info = new SCSBattlePassInfo
        {
            seasonId = season,
            level = LevelOf(season, medals),
            totalMedal = medals,
            isPlus = pass.IsGolden,
            alreadyNormalAward = pass.ClaimedNormal,
            alreadyPlusAward = pass.ClaimedGolden,
            finalReceiveTimes = pass.ClaimedChests,
        };
        return new() { battlePassInfo = [info] };
    }

    public MSGReceiveBattlePassRsp Claim(Call call, MSGReceiveBattlePassReq request)
    {
        RequireUnlocked(call.Account);
        var season = RequireCurrent(call, request.seasonId);
        var row = Tables.Find<BattlePassReward>(row => row.SeasonId == season && row.Level == request.level);
        Refusal.Unless(row != null, ECSBATTLEPASS_ERROR);
        Refusal.Unless(row.Level <= LevelOf(season, PassMedalsOf(call.Account)), ECSBATTLEPASS_OVER_LIMIT);
        var pass = PassOf(call.Account, season);
        Refusal.Unless(!request.isPlus || pass.IsGolden, ECSBATTLEPASS_ERROR);
        var claimed = request.isPlus ? pass.ClaimedGolden : pass.ClaimedNormal;
        Refusal.Unless(!claimed.Contains(row.Id), ECSBATTLEPASS_ALREADY);

        claimed.Add(row.Id);
        var prize = PrizeOf(row, request.isPlus);
        return new() { detail = Get<ItemHandler>().Give(call.Account, E_AWARD_REASON_BATTLE_PASS, prize) };
    }

    public MSGReceiveFinalRewardRsp ClaimChest(Call call, MSGReceiveFinalRewardReq request)
    {
        RequireUnlocked(call.Account);
        var season = RequireCurrent(call, request.seasonId);
        var chest = Tables.Find<FinalReward>(row => row.Id == season);
        Refusal.Unless(chest != null, ECSBATTLEPASS_ERROR);
        var pass = PassOf(call.Account, season);
        Refusal.Unless(pass.ClaimedChests < ChestsOf(season, PassMedalsOf(call.Account)), ECSBATTLEPASS_OVER_LIMIT);

        pass.ClaimedChests++;
        var prize = new Prize(chest.ItemType, chest.ItemSubId, chest.ItemCount);
        return new() { detail = Get<ItemHandler>().Give(call.Account, E_AWARD_REASON_BATTLE_PASS, prize) };
    }

    /// <summary>Buys the golden pass with the goods' currency, in the same transaction as it opens.</summary>
    public MSGCreatePlusOrderRsp BuyGolden(Call call, MSGCreatePlusOrderReq request)
    {
        RequireUnlocked(call.Account);
        var season = RequireCurrent(call, SeasonOf(call.Account));
        var goods = Tables.Find<GoldenPassportGoods>(row => row.Id == request.goldenId && row.SeasonId == season);
        Refusal.Unless(goods != null, ECSBATTLEPASS_ERROR);
        var pass = PassOf(call.Account, season);
        Refusal.Unless(!pass.IsGolden, ECSBATTLEPASS_ALREADY);
        Refusal.Unless(
            call.Account.Get<Inventory>().TryTake(goods.CurrencyType, goods.CurrencyId, goods.CurrencyCount),
            ECSBATTLEPASS_LACK_CURRENCY);

        pass.IsGolden = true;
        var items = Get<ItemHandler>();
        List<Prize> gifts = [.. items.PrizesOf(goods.GiftList)];
        if (goods.RewardMedal > 0)
            gifts.Add(new(E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, goods.RewardMedal));
        return new() { detail = items.Give(call.Account, E_AWARD_REASON_BATTLE_PASS, gifts) };
    }

    public void On(Account account, FightSettled fight)
    {
        if (!fight.Fighter.Fight.IsLadder || !FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS))
            return;

        var medals = new Prize(
            E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, fight.IsWin ? MedalsForWin : MedalsForOtherResults);
        var award = Get<ItemHandler>().Give(account, E_AWARD_REASON_SETTLE_FIGHT, medals);
        if (fight.Reply.award is not { } loot)
        {
            fight.Reply.award = award;
            return;
        }

        loot.items.AddRange(award.items);
        loot.restItems.RemoveAll(item => award.restItems.Exists(
            newer => newer.type == item.type && newer.id == item.id));
        loot.restItems.AddRange(award.restItems);
    }

    /// <summary>The highest level that the medals reach, 0 below the first.</summary>
    public uint LevelOf(uint season, uint medals)
    {
        var (level, needed) = (0u, 0u);
        foreach (var row in LevelsOf(season))
        {
            needed += row.UnlockMedal;
            if (needed > medals)
                break;
            level = row.Level;
        }

        return level;
    }

    /// <summary>The chests that the medals past the top level have earned in all.</summary>
    public uint ChestsOf(uint season, uint medals)
    {
        var levels = LevelsOf(season).ToList();
        var top = (uint)levels.Sum(row => row.UnlockMedal);
        var each = Tables.Find<FinalReward>(row => row.Id == season)?.UnlockMedal ?? 0;
        return levels.Count == 0 || each == 0 || medals < top ? 0 : (medals - top) / each;
    }

    /// <summary>
    /// Claims what of a season's pass the medals that the season ended with have earned and is not claimed (the
    /// levels' rewards, and chests) and gives back what they pay, for the settlement to pay it.
    /// </summary>
    public List<Prize> ClaimUnclaimed(Account account, uint season, uint medals)
    {
        var pass = PassOf(account, season);
        var level = LevelOf(season, medals);
        var prizes = new List<Prize>();
        foreach (var row in LevelsOf(season).Where(row => row.Level <= level))
        {
            if (!pass.ClaimedNormal.Contains(row.Id))
            {
                pass.ClaimedNormal.Add(row.Id);
                prizes.Add(PrizeOf(row, isGolden: false));
            }

            if (pass.IsGolden && !pass.ClaimedGolden.Contains(row.Id))
            {
                pass.ClaimedGolden.Add(row.Id);
                prizes.Add(PrizeOf(row, isGolden: true));
            }
        }

        var chests = ChestsOf(season, medals);
        if (Tables.Find<FinalReward>(row => row.Id == season) is { } chest && chests > pass.ClaimedChests)
        {
            prizes.Add(new(chest.ItemType, chest.ItemSubId, chest.ItemCount * (chests - pass.ClaimedChests)));
            pass.ClaimedChests = chests;
        }

        return prizes;
    }

    /// <summary>
    /// The pass of that season. The one it takes over from is kept under its season if anything of it was bought or
    /// claimed, and a season met again finds its pass as it was left.
    /// </summary>
    public static BattlePass PassOf(Account account, uint season)
    {
        var pass = account.Get<BattlePass>();
        if (pass.Season == 0)
            pass.Season = season;
        if (pass.Season == season)
            return pass;

        var left = new SeasonPass
        {
            IsGolden = pass.IsGolden,
            ClaimedNormal = pass.ClaimedNormal,
            ClaimedGolden = pass.ClaimedGolden,
            ClaimedChests = pass.ClaimedChests,
        };
        if (!left.IsEmpty())
            pass.Others[pass.Season] = left;

        var found = pass.Others.Remove(season, out var kept) ? kept : new();
        (pass.Season, pass.IsGolden, pass.ClaimedChests) = (season, found.IsGolden, found.ClaimedChests);
        (pass.ClaimedNormal, pass.ClaimedGolden) = (found.ClaimedNormal, found.ClaimedGolden);
        return pass;
    }

    private static Prize PrizeOf(BattlePassReward row, bool isGolden) => isGolden
        ? new(row.GoldenItemType, row.GoldenItemSubId, row.GoldenItemNum)
        : new(row.NormalItemType, row.NormalItemSubId, row.NormalItemNum);

    private IEnumerable<BattlePassReward> LevelsOf(uint season) =>
        Tables.Of<BattlePassReward>().Where(row => row.SeasonId == season).OrderBy(row => row.Level);

    // A player stays in the season that they last logged in to until their next login settles it: until then its
    // pass keeps what was claimed of it, for the settlement pays only the rest.
    private uint SeasonOf(Account account) => account.Get<SeasonRecord>().Season is not 0 and var season
        ? season
        : Get<LoginHandler>().CurrentSeason(account.Transaction.Now);

    // The pass is claimed and bought only from its screen, which opens once its function has.
    private static void RequireUnlocked(Account account) =>
        Refusal.Unless(FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS), ECSBATTLEPASS_ERROR);

    // The client learns of a new season only at its next login, and may claim for the one that has ended.
    private uint RequireCurrent(Call call, uint season)
    {
        Refusal.Unless(
            season == Get<LoginHandler>().CurrentSeason(call.Now) && season == SeasonOf(call.Account),
            ECSBATTLEPASS_ERROR);
        return season;
    }
}
