using static Common.E_ITEM_TYPE;
using static protocol.ECSCardGroupResult;

namespace LocalServer;

/// <summary>A player's relic trials, the newest last. A trial that is over stays while its relic may still be bought.</summary>
public sealed class RelicTrials
{
    public List<SCSEquipmentTrialInfo> Trials { get; set; } = [];
}

/// <summary>
/// Lends a player one relic at a time, drawn by weight among those that they lack, to try on its minion. When the
/// trial ends the relic leaves the minion, can still be bought for a while, and the next trial begins. The relic is
/// sold on its own shelf, which no shop lists.
/// </summary>
public sealed class RelicTrialHandler : Feature, IListener<FunctionUnlocked>
{
    private static readonly TimeSpan TendInterval = TimeSpan.FromSeconds(1);

    public override void Start(Transaction transaction) => Server.Timers.Every(TendInterval, Tend);

    public void On(Account account, FunctionUnlocked happening)
    {
        if (happening.Function == E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL && CatchUp(account))
            Announce(account);
    }

    [Fetch]
    public MSGGetEquipTrialInfoRsp GetTrials(Call call, MSGGetEquipTrialInfoReq request)
    {
        CatchUp(call.Account);
        return new() { equipmentTryInfo = Shown(call.Account) };
    }

    public MSGGMakeEquipTrialReadRsp MarkRead(Call call, MSGGMakeEquipTrialReadReq request)
    {
        CatchUp(call.Account);
        call.Account.Get<RelicTrials>().Trials.ForEach(trial => trial.is_read = true);
        return new() { equipmentTryInfo = Shown(call.Account) };
    }

    /// <summary>Puts the relic on trial on its minion, in the slot asked for.</summary>
    public MSGTryEquipToMinionRsp TryOn(Call call, MSGTryEquipToMinionReq request)
    {
        var account = call.Account;
        CatchUp(account);
        var trial = account.Get<RelicTrials>().Trials
            .Find(each => each.eqipment_id == request.equipId && call.Now < each.expire_time);
        Refusal.Unless(trial is not null, ECSCARDGROUP_TRY_EXPIRED);
        var relic = Tables.Find<MinionEquipment>(row => row.Id == request.equipId)
            ?? throw new Refusal(ECSCARDGROUP_EQUIP_NOT_FOUND);
        var card = account.Get<Belongings>().Cards.Find(each => each.cardId == relic.BelongsMinion)
            ?? throw new Refusal(ECSCARDGROUP_NOT_FOUND);
        Get<GearHandler>().Fit(card, relic, request.index);
        return new();
    }

    /// <summary>Whether the shelf is the hidden one on which relics on trial are sold.</summary>
    public bool IsTryoutShelf(uint shelfId) => Tables.Of<MinionEquipmentTryout>().Any(row => row.Shelfld == shelfId);

    /// <summary>Sells the relic of a trial, while it runs or in its last chance, to a player who lacks it.</summary>
    public MSGTradeRsp Trade(Account account, MSGTradeReq request)
    {
        var now = account.Transaction.Now;
        CatchUp(account);
        var tryout = Tables.Find<MinionEquipmentTryout>(row =>
            row.Shelfld == request.shelfId && row.GoodsId == request.goodsId);
        var trial = account.Get<RelicTrials>().Trials.Find(each =>
            each.eqipment_id == tryout?.EquipmentId && now < each.only_last_buy_time);
        Refusal.Unless(tryout is not null && trial is not null, ECSLobbyShopResult.ECSLOBBYSHOP_SHELF_NOT_EXIST);
        var owned = account.Get<Belongings>().Has(E_ITEM_TYPE_MINION_EQUIPMENT, tryout.EquipmentId);
        Refusal.Unless(!owned && !trial.is_sold_out, ECSLobbyShopResult.ECSLOBBYSHOP_OVER_LIMIT);
        var goods = Tables.Find<LobbyShopGoods>(row => row.Id == tryout.GoodsId)
            ?? throw new Refusal(ECSLobbyShopResult.ECSLOBBYSHOP_ERROR);
        var price = ShopHandler.DiscountedPrice(goods.CurrencyCount, goods.GoodsDiscount);
        Refusal.Unless(
            account.Get<Inventory>().TryTake(goods.CurrencyType, goods.CurrencyId, price),
            ECSLobbyShopResult.ECSLOBBYSHOP_LACK_CURRENCY);

        var detail = Get<ItemHandler>().Give(
            account, E_AWARD_REASON_TYPE.E_AWARD_REASON_LOBBYSHOP_TRADE,
            new Prize(E_ITEM_TYPE_MINION_EQUIPMENT, tryout.EquipmentId, 1));
        trial.is_sold_out = true;
        var reply = new MSGTradeRsp
        {
            detail = detail,
            shelf = new() { shelfId = request.shelfId, shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_EQUIPMENT, isUnlock = true },
            count = 1,
        };
        return ShopHandler.Paid(reply, account, goods, price, now);
    }

    private TryoutCfg Durations => Tables.Require<TryoutCfg>(row => row.Id == 1);

    private static List<SCSEquipmentTrialInfo> Shown(Account account) =>
        account.Get<RelicTrials>().Trials.ConvertAll(trial => new SCSEquipmentTrialInfo
        {
            eqipment_id = trial.eqipment_id,
            expire_time = trial.expire_time,
            only_last_buy_time = trial.only_last_buy_time,
            is_sold_out = trial.is_sold_out
                || account.Get<Belongings>().Has(E_ITEM_TYPE_MINION_EQUIPMENT, trial.eqipment_id),
            is_read = trial.is_read,
        });

    /// <summary>Ends what is over and starts the next trial; true when a trial began.</summary>
    private bool CatchUp(Account account)
    {
        if (!FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_RELIC_TRIAL))
            return false;

        var now = account.Transaction.Now;
        var trials = account.Get<RelicTrials>().Trials;
        var durations = Durations;
        // A clock set back would leave a trial running for as long as the clock lost: none runs for longer than its
        // full length from now.
        foreach (var trial in trials)
        {
            trial.expire_time = Math.Min(trial.expire_time, now + durations.TryOutTime);
            trial.only_last_buy_time =
                Math.Min(trial.only_last_buy_time, now + durations.TryOutTime + durations.OnlyBuyTime);
        }

        trials.RemoveAll(trial => now >= trial.only_last_buy_time);
        foreach (var trial in trials.Where(trial => now >= trial.expire_time))
            TakeOff(account, trial.eqipment_id);
        if (trials.Exists(trial => now < trial.expire_time))
            return false;

        var belongings = account.Get<Belongings>();
        var candidates = Tables.Of<MinionEquipmentTryout>()
            .Where(row => !belongings.Has(E_ITEM_TYPE_MINION_EQUIPMENT, row.EquipmentId)
                && !trials.Exists(trial => trial.eqipment_id == row.EquipmentId)
                && belongings.Cards.Exists(card => card.cardId == RelicOf(row)?.BelongsMinion))
            .ToList();
        if (candidates.Count == 0)
            return false;

        var roll = Random.Next((int)candidates.Sum(row => Math.Max(row.Weight, 1)));
        var chosen = candidates.First(row => (roll -= (int)Math.Max(row.Weight, 1)) < 0);
        trials.Add(new()
        {
            eqipment_id = chosen.EquipmentId,
            expire_time = now + durations.TryOutTime,
            only_last_buy_time = now + durations.TryOutTime + durations.OnlyBuyTime,
        });
        return true;
    }

    private MinionEquipment? RelicOf(MinionEquipmentTryout row) =>
        Tables.Find<MinionEquipment>(relic => relic.Id == row.EquipmentId);

    // A relic lent for a trial leaves its minion when the trial is over, unless it has been bought.
    private static void TakeOff(Account account, uint relicId)
    {
        var belongings = account.Get<Belongings>();
        if (belongings.Has(E_ITEM_TYPE_MINION_EQUIPMENT, relicId))
            return;

        foreach (var card in belongings.Cards)
        {
            for (var slot = 0; slot < card.equipmentId.Count; slot++)
            {
                if (card.equipmentId[slot] == relicId)
                    card.equipmentId[slot] = 0;
            }
        }
    }

    private static void Announce(Account account) =>
        account.Notify(new MSGNotifyNewRelicTryRsp { equipmentTryInfo = Shown(account) });

    private void Tend(Transaction transaction)
    {
        foreach (var session in Server.Sessions.LoggedIn.ToList())
        {
            if (transaction.FindAccount(session.Uin) is { } account && CatchUp(account))
                Announce(account);
        }
    }
}
