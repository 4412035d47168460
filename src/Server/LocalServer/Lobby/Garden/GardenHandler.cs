/*
 * Keeps each player's Garden in step with the clock and carries out what the player does in it.
 * Requests go through Open, which turns away players without the function and has CatchUp apply
 * the time that has passed; the handler then checks the request, changes the Garden and answers
 * with copies built by Shown or Record. Tend runs the same CatchUp on a timer for logged-in
 * players and turns the Change flags it returns into notifies. CatchUp must come before plots are
 * indexed, because it fills the list to its full length. The dictionary _told lives only in
 * memory: Record writes it after commit and Tend compares it with the current perks.
 */
using static Common.E_ITEM_TYPE;
using static protocol.ECSGardenResult;

namespace LocalServer;

/// <summary>
/// The shop's garden: sprouts grow goods on its plots, equal goods merge into better ones, coupons lower the price of
/// what they are laid on, and what is bought or dug out earns the garden experience. The plots are cleared at every
/// reset; level and experience stay.
/// </summary>
public sealed class GardenHandler : Feature
{
    /// <summary>
    /// The whole that chances and coupon shares are measured against: a probability of 2500 hits
    /// one roll in four, and a coupon with ItemCount 5000 halves a price.
    /// </summary>
    private const uint Percent = 10000;

    private static readonly TimeSpan TendInterval = TimeSpan.FromSeconds(1);

    /// <summary>
    /// One catch-up can find several of these at once, so they combine as flags, and Tend sends a
    /// separate message for each that is set.
    /// </summary>
    [Flags]
    private enum Change
    {
        None = 0,
        Sprouts = 1,
        AdSprouts = 2,
        Plots = 4,
    }

    // What each player online was last shown of the plots and sprouts that perks open, so that a perk bought or run
    // out is told while the garden or its shelf is on the screen.
    private readonly Dictionary<ulong, (bool LastPlotsOpen, uint SproutLimit)> _told = [];

    /// <summary>Whether the perk is one that only the garden makes use of.</summary>
    public static bool IsGardens(E_PERQUISITE_TYPE perk) =>
        perk is E_PERQUISITE_TYPE.UNLOCK_GARDEN_GRIDS or E_PERQUISITE_TYPE.ADD_GARDEN_SPROUT_LIMIT;

    public override void Start(Transaction transaction) => Server.Timers.Every(TendInterval, Tend);

    /// <summary>
    /// Without an entry Tend has nothing to compare, so perk changes are told again only after the
    /// next Record for this player.
    /// </summary>
    public override void OnSessionEnded(Account account) => _told.Remove(account.Uin);

    [Fetch]
    public MSGGetGardenRsp GetGarden(Call call, MSGGetGardenReq request) =>
        new() { garden = Record(call.Account, Open(call.Account)) };

    public MSGGardenSproutRsp Sprout(Call call, MSGGardenSproutReq request)
    {
        var account = call.Account;
        var garden = Open(account);
        var config = Config;
        // A request with no advert, or with an empty ad_uid, counts as an ordinary sprout and uses
        // the other allowance.
        var isAdvert = request.adBaseInfo is { ad_uid.Length: > 0 };
        if (isAdvert)
        {
            // The day's limit is tested first, so an advert beyond it never reaches Spend.
            Refusal.Unless(garden.AdSproutsUsed < config.DailyAdsCount, SPROUT_COUNT_OVER_LIMITS);
            Refusal.Unless(Get<AdvertHandler>().Spend(account, request.adBaseInfo), VALID_AD_PARAMS_FAILED);
        }
        else
        {
            Refusal.Unless(garden.SproutsUsed < SproutLimit(account), SPROUT_COUNT_OVER_LIMITS);
        }

        // A sprout fills every open plot that is empty or whose goods are bought (count not 0).
        // Unsold goods keep their plot, so a garden full of them is refused.
        var room = Enumerable.Range(0, Garden.PlotCount)
            .Where(index => IsOpen(account, index) && garden.Plots[index] is var plot
                && (plot.commo_Id == 0 || plot.count != 0))
            .ToList();
        Refusal.Unless(room.Count > 0, ERROR);

        var level = LevelRow(garden.Level);
        // While opening goods remain, the whole sprout goes without a surprise, even for plots
        // that the list no longer reaches: with 4 goods left and 6 plots free, 4 are scripted and
        // 2 are drawn at normal odds.
        var isScripted = garden.OpeningGoodsGiven < config.FirstSproutGoods.Count;
        var surprise = !isScripted && level is not null && Random.Next((int)Percent) < level.SurpriseSproutProbability;
        var sprouted = new List<bool>(new bool[Garden.PlotCount]);
        foreach (var index in room)
        {
            // A fresh slot drops the bought mark and anything else left from the old goods. Each
            // plot draws for itself, while the surprise is rolled once and shared by them all.
            garden.Plots[index] = new() { commo_Id = Grow(garden, level, surprise), isNew = true };
            sprouted[index] = true;
        }

        if (isAdvert)
        {
            garden.AdSproutsUsed++;
        }
        else
        {
            // Only the first used sprout starts the wait; later ones must not push it back. With
            // an interval of 600, a sprout at 1000 sets 1600, and another at 1300 leaves it there.
            if (garden.SproutsUsed++ == 0)
                garden.RecoverAt = call.Now + config.SproutCountRecoverInterval;
        }

        garden.FirstSprouted = true;
        AddExp(garden, config.GardenExpPerSprout);
        return new()
        {
            garden = Record(account, garden),
            adBaseInfo = request.adBaseInfo,
            isSlotSprouted = sprouted,
            surprise = surprise,
        };
    }

    public MSGGardenSynthRsp Merge(Call call, MSGGardenSynthReq request)
    {
        var account = call.Account;
        var garden = Open(account);
        // These casts are used only once Plot has accepted both indexes below.
        var (baseIndex, mergeIndex) = ((int)request.baseSlotIdx, (int)request.mergeSlotIdx);
        var onto = Plot(account, garden, request.baseSlotIdx);
        var dragged = Plot(account, garden, request.mergeSlotIdx);
        Refusal.Unless(baseIndex != mergeIndex, DUPLICATE_INDEX);
        // Goods with a count other than 0 are already bought and can no longer be merged or
        // discounted.
        Refusal.Unless(onto.count == 0 && dragged.count == 0, COMMO_TRADE_NOT_ALLOW);

        var target = GoodsOf(onto);
        var source = GoodsOf(dragged);
        // With exactly one coupon, the result is the other plot's goods carrying it, and it lands
        // on the base plot whichever of the two was dragged. Two goods or two coupons merge. A
        // refusal throws before either plot is written.
        garden.Plots[baseIndex] = (IsCoupon(target), IsCoupon(source)) switch
        {
            (false, true) => Discounted(onto, target, source),
            (true, false) => Discounted(dragged, source, target),
            _ => Merged(garden, onto, target, dragged, source),
        };
        garden.Plots[mergeIndex] = new();
        return new()
        {
            baseSlotIdx = request.baseSlotIdx,
            baseGardenSlot = Shown(account, garden, baseIndex),
            mergeSlotIdx = request.mergeSlotIdx,
            mergeGardenSlot = Shown(account, garden, mergeIndex),
        };
    }

    public MSGGardenTradeRsp Buy(Call call, MSGGardenTradeReq request)
    {
        var account = call.Account;
        var garden = Open(account);
        var plot = Plot(account, garden, request.slotIdx);
        var goods = GoodsOf(plot);
        Refusal.Unless(plot.count == 0, OVER_LIMIT);
        // Coupons are used up by laying them on goods, and goods priced in adverts are not sold
        // through this request.
        Refusal.Unless(!IsCoupon(goods) && goods.CurrencyType != E_ITEM_TYPE_AD_READ, COMMO_TRADE_NOT_ALLOW);

        var inventory = account.Get<Inventory>();
        Refusal.Unless(inventory.TryTake(goods.CurrencyType, goods.CurrencyId, PriceOf(plot, goods)), LACK_CURRENCY);
        var award = Get<ItemHandler>().Give(
            account, E_AWARD_REASON_TYPE.E_AWARD_REASON_LOBBYSHOP_TRADE_MERGEGARDEN,
            new Prize(goods.ItemType, goods.ItemSubId, goods.ItemCount));
        // The goods stay on the plot, marked as bought: a second purchase is refused with
        // OVER_LIMIT, and the next sprout may grow over them. The coupon is spent with the
        // purchase.
        plot.count = 1;
        plot.bundled = [];
        plot.isNew = false;
        AddExp(garden, goods.StarLevel switch
        {
            1 => Config.GardenExpPerBuyStar1,
            2 => Config.GardenExpPerBuyStar2,
            3 => Config.GardenExpPerBuyStar3,
            _ => 0,
        });
        return new()
        {
            slotIdx = request.slotIdx,
            gardenSlot = Shown(account, garden, (int)request.slotIdx),
            detail = award,
            level = garden.Level,
            exp = garden.Exp,
            currencyId = goods.CurrencyId,
            currencyType = (uint)goods.CurrencyType,
            // Read after the award, which may have given some of the same currency.
            currencyLeft = inventory.CountOf(goods.CurrencyType, goods.CurrencyId),
        };
    }

    public MSGGardenDigoutRsp DigOut(Call call, MSGGardenDigoutReq request)
    {
        var account = call.Account;
        var garden = Open(account);
        // Called only for its refusals of an index out of range, a closed plot or an empty one;
        // the slot itself is replaced whole.
        Plot(account, garden, request.slotIdx);
        garden.Plots[(int)request.slotIdx] = new();
        AddExp(garden, Config.DigoutExp);
        return new()
        {
            slotIdx = request.slotIdx,
            gardenSlot = Shown(account, garden, (int)request.slotIdx),
            level = garden.Level,
            exp = garden.Exp,
        };
    }

    public MSGUnmarkGardenCommodityRsp Unmark(Call call, MSGUnmarkGardenCommodityReq request)
    {
        var garden = Open(call.Account);
        foreach (var index in request.unmarkIdxs)
        {
            // Only the range matters here, since clearing the mark on an empty or closed plot
            // changes nothing else.
            Refusal.Unless(index < Garden.PlotCount, INDEX_OUT_RANGE);
            garden.Plots[(int)index].isNew = false;
        }

        return new();
    }

    /// <summary>The price after the coupon that the goods carry, as the client works it out.</summary>
    public static uint PriceOf(SCSGardenSlot plot, MergeGardenGoods goods, Tables tables)
    {
        // A plot carries at most one coupon, so the first id is the one that counts. An id without
        // a row leaves the full price, as does a coupon with ItemCount 0.
        var coupon = plot.bundled.Count == 0
            ? null
            : tables.Find<MergeGardenGoods>(row => row.Id == plot.bundled[0]);
        // The coupon's ItemCount is the share still to pay, rounded down: 5000 on a price of 99
        // gives 49.5, so 49. Integer arithmetic could round differently from these floats.
        return coupon is { ItemCount: not 0 }
            ? (uint)MathF.Floor(coupon.ItemCount / (float)Percent * goods.CurrencyCount)
            : goods.CurrencyCount;
    }

    private MergeGardenConfig Config => Tables.Require<MergeGardenConfig>(row => row.Id == 1);

    private uint PriceOf(SCSGardenSlot plot, MergeGardenGoods goods) => PriceOf(plot, goods, Tables);

    /// <summary>
    /// Plots 0 to 5 are open to everyone, while 6 to 8 share one condition: a single perk of the
    /// type opens all three.
    /// </summary>
    private bool IsOpen(Account account, int index) =>
        index < Garden.FirstLockedPlot || Perks.Of(account, Tables, E_PERQUISITE_TYPE.UNLOCK_GARDEN_GRIDS).Any();

    /// <summary>
    /// Perks add up by their first parameter, and one without parameters adds nothing: a base of 5
    /// with perks of 2 and 3 gives 10.
    /// </summary>
    private uint SproutLimit(Account account) => Config.SproutCount + (uint)Perks
        .Of(account, Tables, E_PERQUISITE_TYPE.ADD_GARDEN_SPROUT_LIMIT)
        .Sum(perk => perk.PerquisiteParams.FirstOrDefault());

    private MergeGardenLevel? LevelRow(uint level) => Tables.Find<MergeGardenLevel>(row => row.Id == level);

    private static bool IsCoupon(MergeGardenGoods goods) => goods.ItemType == E_ITEM_TYPE_DISCOUNT;

    /// <summary>The garden of a player who may have it, caught up with the clock.</summary>
    private Garden Open(Account account)
    {
        // Refusing before CatchUp keeps the reset clock from starting for a player who does not
        // have the garden yet.
        Refusal.Unless(
            FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN), ErrorCode.NotAllowed);
        var garden = account.Get<Garden>();
        CatchUp(account, garden);
        return garden;
    }

    /// <summary>
    /// Applies all the time that has passed and returns what changed. Each part moves its deadline
    /// or day up to date, so a second call at the same moment returns None.
    /// </summary>
    private Change CatchUp(Account account, Garden garden)
    {
        var now = account.Transaction.Now;
        var config = Config;
        var change = Change.None;
        while (garden.Plots.Count < Garden.PlotCount)
            garden.Plots.Add(new());

        // A clock set back leaves these times further ahead than one wait: they come back to one wait from now, or
        // the sprouts and the reset would wait out every day that the clock lost.
        var interval = Math.Max(config.SproutCountRecoverInterval, 1);
        if (garden.RecoverAt > now + interval)
            garden.RecoverAt = now + interval;
        if (config.UpdateDuration > 0 && garden.EndTime > now + config.UpdateDuration)
            garden.EndTime = now + config.UpdateDuration;

        if (garden.SproutsUsed > 0 && garden.RecoverAt != 0 && now >= garden.RecoverAt)
        {
            // Every missed wait is made up at once. With RecoverAt 1000, an interval of 600 and
            // now 2300, periods is 1 + 1300 / 600 = 3. At one sprout a period, 5 used become 2 and
            // the next return is at 2800, so the part of a wait already served is kept. The
            // interval is at least 1, which keeps the division valid.
            var periods = 1 + (now - garden.RecoverAt) / interval;
            var back = (ulong)periods * config.SproutCountRecoverValue;
            garden.SproutsUsed = back >= garden.SproutsUsed ? 0 : garden.SproutsUsed - (uint)back;
            garden.RecoverAt = garden.SproutsUsed == 0 ? 0 : garden.RecoverAt + periods * interval;
            change |= Change.Sprouts;
        }

        // The test is for a different day, not a later one, so a clock set back is handled here
        // too. The flag is raised only if the count differs, which spares a notify to players who
        // had used none.
        if (garden.AdDay != account.Transaction.Today)
        {
            var used = PeriodUses.Move(garden.AdDaysLeft, PeriodUses.EndOfDay(garden.AdDay), garden.AdSproutsUsed,
                account.Transaction.NextMidnight);
            if (garden.AdSproutsUsed != used)
                change |= Change.AdSprouts;
            garden.AdSproutsUsed = used;
            garden.AdDay = account.Transaction.Today;
        }

        if (config is { UpdateTimeType: E_UPDATE_TIME_TYPE.UPDATE_DURATION, UpdateDuration: > 0 } && now >= garden.EndTime)
        {
            // An EndTime of 0 means that no reset was ever scheduled, so the first pass only sets
            // the deadline and clears nothing.
            if (garden.EndTime != 0)
            {
                garden.Plots = [.. garden.Plots.Select(_ => new SCSGardenSlot())];
                change |= Change.Plots;
            }

            // The next reset stays on the rhythm of the old one however late this runs: with
            // EndTime 1000, a duration of 500 and now 2100, it becomes 1000 + (2 + 1) * 500 =
            // 2500.
            garden.EndTime = garden.EndTime == 0
                ? now + config.UpdateDuration
                : garden.EndTime + ((now - garden.EndTime) / config.UpdateDuration + 1) * config.UpdateDuration;
        }

        return change;
    }

    // Sprouts come back, adverts are counted afresh each day and the plots are cleared while the player plays.
    private void Tend(Transaction transaction)
    {
        // The copy lets the list of sessions change while the loop runs.
        foreach (var session in Server.Sessions.LoggedIn.ToList())
        {
            // A garden without plots has never been opened. It is passed over here, so its clock
            // starts with the player's first request and not with login.
            if (transaction.FindAccount(session.Uin) is not { } account
                || !FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN)
                || account.Get<Garden>() is not { Plots.Count: > 0 } garden)
                continue;

            var change = CatchUp(account, garden);
            // The full garden message is also what carries open plots and the sprout limit, so a
            // perk change is sent as a change of plots. Record then stores the new values, which
            // stops the message from repeating every second.
            if (_told.TryGetValue(account.Uin, out var told) && told != PerksShown(account))
                change |= Change.Plots;
            if (change.HasFlag(Change.Plots))
                account.Notify(new MSGNtfGardenUpdate { garden = Record(account, garden) });
            if (change.HasFlag(Change.Sprouts))
            {
                account.Notify(new MSGNtfGardenSproutCountUpdate
                {
                    sproutCount = garden.SproutsUsed,
                    sproutCountRecoverAt = garden.RecoverAt,
                });
            }

            if (change.HasFlag(Change.AdSprouts))
            {
                account.Notify(new MSGNtfGardenAdSproutCountUpdate
                {
                    adSproutCount = garden.AdSproutsUsed,
                    adSproutCountResetAt = account.Transaction.NextMidnight,
                });
            }
        }
    }

    /// <summary>
    /// One locked plot answers for all of them, as they open together. The tuple compares by value,
    /// which is what the test in Tend relies on.
    /// </summary>
    private (bool LastPlotsOpen, uint SproutLimit) PerksShown(Account account) =>
        (IsOpen(account, Garden.FirstLockedPlot), SproutLimit(account));

    // What the player was shown is kept as it reaches them: a turn not kept leaves the change to tell on the next one.
    private SCSGarden Record(Account account, Garden garden)
    {
        // Both values are taken now, so that what is stored after the commit is what this message
        // was built from, even if the perks change in between.
        var (uin, shown) = (account.Uin, PerksShown(account));
        account.Transaction.AfterCommit(() => _told[uin] = shown);
        return RecordOf(account, garden);
    }

    private SCSGarden RecordOf(Account account, Garden garden) => new()
    {
        gardenSlots = [.. Enumerable.Range(0, Garden.PlotCount).Select(index => Shown(account, garden, index))],
        endTime = garden.EndTime,
        sproutCount = garden.SproutsUsed,
        sproutCountLimit = SproutLimit(account),
        sproutCountRecoverAt = garden.RecoverAt,
        adSproutCount = garden.AdSproutsUsed,
        adSproutCountResetAt = account.Transaction.NextMidnight,
        level = garden.Level,
        exp = garden.Exp,
        firstSpouted = garden.FirstSprouted,
    };

    private SCSGardenSlot Shown(Account account, Garden garden, int index)
    {
        var plot = garden.Plots[index];
        // The answer is a copy with its own coupon list, because isUnlock is worked out from the
        // perks each time and is not kept in the stored slot.
        return new()
        {
            commo_Id = plot.commo_Id,
            bundled = [.. plot.bundled],
            count = plot.count,
            isNew = plot.isNew,
            isUnlock = IsOpen(account, index),
            critical = plot.critical,
        };
    }

    /// <summary>An open plot with goods on it.</summary>
    private SCSGardenSlot Plot(Account account, Garden garden, uint index)
    {
        // The range is checked before the cast and the lookup. Goods already bought pass, so
        // callers that need unsold goods must check count themselves.
        Refusal.Unless(index < Garden.PlotCount, INDEX_OUT_RANGE);
        Refusal.Unless(IsOpen(account, (int)index), NOT_UNLOCK);
        var plot = garden.Plots[(int)index];
        Refusal.Unless(plot.commo_Id != 0, EMPTY_SLOT);
        return plot;
    }

    /// <summary>
    /// An id that the tables no longer have is refused like an empty plot.
    /// </summary>
    private MergeGardenGoods GoodsOf(SCSGardenSlot plot) =>
        Tables.Find<MergeGardenGoods>(row => row.Id == plot.commo_Id) ?? throw new Refusal(EMPTY_SLOT);

    /// <summary>
    /// Null stands both for no coupon and for one without a row: Discounted then accepts any coupon
    /// of star 1 or more, and Merged carries nothing over.
    /// </summary>
    private MergeGardenGoods? CouponOf(SCSGardenSlot plot) => plot.bundled.Count == 0
        ? null
        : Tables.Find<MergeGardenGoods>(row => row.Id == plot.bundled[0]);

    /// <summary>The goods with the coupon laid on them; only a coupon of a higher star replaces one.</summary>
    private SCSGardenSlot Discounted(SCSGardenSlot plot, MergeGardenGoods goods, MergeGardenGoods coupon)
    {
        // Free goods have no price to lower, so the coupon would be wasted on them.
        Refusal.Unless(goods.CurrencyCount != 0, DISCOUNT_VALID_FREE_COMMODITY);
        Refusal.Unless((CouponOf(plot)?.StarLevel ?? 0) < coupon.StarLevel, STAR_LEVEL_DIVERGE);
        return new() { commo_Id = plot.commo_Id, bundled = [coupon.Id], isNew = plot.isNew };
    }

    /// <summary>
    /// Goods of one star more. Equal goods become the next of their group; others change into any goods of that star,
    /// and a critical change into the best. The better coupon of the two stays on the new goods.
    /// </summary>
    private SCSGardenSlot Merged(
        Garden garden, SCSGardenSlot onto, MergeGardenGoods target, SCSGardenSlot dragged, MergeGardenGoods source)
    {
        Refusal.Unless(target.StarLevel < 3, STAR_LEVEL_OVERFLOW);
        Refusal.Unless(target.StarLevel == source.StarLevel, STAR_LEVEL_DIVERGE);

        var star = target.StarLevel + 1;
        var isEqual = target.ItemType == source.ItemType && target.ItemSubId == source.ItemSubId;
        // Coupons grow only into coupons and goods only into goods. The caller has already made
        // sure that both sides are of the same sort.
        var next = Grown(star).Where(row => IsCoupon(row) == IsCoupon(target));
        var critical = false;
        MergeGardenGoods? merged;
        if (isEqual)
        {
            // A set MergeToGood names the result outright, past the star and weight filters;
            // otherwise it is drawn by weight from the same group.
            merged = target.MergeToGood != 0
                ? Tables.Find<MergeGardenGoods>(row => row.Id == target.MergeToGood)
                : Pick(next.Where(row => row.GroupId == target.GroupId));
        }
        else
        {
            var odds = LevelRow(garden.Level) is { } level ? CriticalOdds(level, target.StarLevel) : 0;
            // A critical change needs goods of top quality to choose from. Without any, the draw
            // falls back to the ordinary one and the slot is not marked critical.
            critical = Random.Next((int)Percent) < odds && next.Any(row => row.TopQuality);
            merged = Pick(critical ? next.Where(row => row.TopQuality) : next);
        }

        // Nothing to become, whether from a missing row or an empty selection, refuses the merge
        // while both plots are still as they were.
        Refusal.Unless(merged is not null, STAR_LEVEL_OVERFLOW);
        // Missing coupons drop out here. The sort below is stable, so between coupons of equal
        // star the one on the base plot stays; the other is lost.
        var coupons = new[] { CouponOf(onto), CouponOf(dragged) }.OfType<MergeGardenGoods>();
        return new()
        {
            commo_Id = merged.Id,
            bundled = [.. coupons.OrderByDescending(coupon => coupon.StarLevel).Take(1).Select(coupon => coupon.Id)],
            isNew = true,
            critical = critical,
        };
    }

    /// <summary>
    /// The star is that of the goods being merged, not of the result.
    /// </summary>
    private static uint CriticalOdds(MergeGardenLevel level, uint star) => star switch
    {
        1 => level.Star1CriticalChangeProbability,
        2 => level.Star2CriticalChangeProbability,
        _ => level.Star3CriticalChangeProbability,
    };

    /// <summary>The next of the opening goods, else goods of a star drawn by the level's odds.</summary>
    private uint Grow(Garden garden, MergeGardenLevel? level, bool surprise)
    {
        var opening = Config.FirstSproutGoods;
        // The count is stored with the player and survives resets, so each opening good is handed
        // out once, in the order of the list.
        if (garden.OpeningGoodsGiven < opening.Count)
            return opening[garden.OpeningGoodsGiven++];

        // Star 1 holds when the level has no row or all its odds are 0.
        var star = 1u;
        var odds = level is null
            ? []
            : new List<(uint Star, uint Odds)>
            {
                (1, level.Star1SproutProbability),
                (2, level.Star2SproutProbability),
                (3, level.Star3SproutProbability),
            }.FindAll(choice => choice.Odds > 0);
        // The odds are weights against their own sum and need not add up to a fixed total: 6, 3
        // and 1 give star 1 in six draws of ten.
        if (odds.Count > 0)
            star = Pick(odds, choice => choice.Odds).Star;
        // A surprise lifts the drawn star by one, and star 3 stays 3.
        star = Math.Min(star + (surprise ? 1u : 0), 3);
        // If no goods of the star can be drawn, the first row of the table is taken, so a sprouted
        // plot is never left empty.
        return (Pick(Grown(star)) ?? Tables.Of<MergeGardenGoods>()[0]).Id;
    }

    /// <summary>The goods of that star that chance may bring; those of weight 0 come only with the opening.</summary>
    private IEnumerable<MergeGardenGoods> Grown(uint star) =>
        Tables.Of<MergeGardenGoods>().Where(row => row.StarLevel == star && row.Weight > 0);

    private MergeGardenGoods? Pick(IEnumerable<MergeGardenGoods> goods) =>
        goods.ToList() is { Count: > 0 } list ? Pick(list, row => Math.Max(row.Weight, 1)) : null;

    private T Pick<T>(List<T> choices, Func<T, uint> weight)
    {
        // The choices must not be empty. The roll runs from 0 to one below the sum: with weights 3
        // and 1, rolls 0 to 2 take the first choice and 3 the second.
        var roll = (long)(Random.NextDouble() * choices.Sum(choice => (long)weight(choice)));
        foreach (var choice in choices)
        {
            roll -= weight(choice);
            if (roll < 0)
                return choice;
        }

        return choices[^1];
    }

    private void AddExp(Garden garden, uint amount)
    {
        // At the highest level there is nothing to save for, so experience is not gathered.
        if (LevelRow(garden.Level + 1) is null)
            return;

        garden.Exp += amount;
        // A row's Exp is the cost of reaching that level from the one before, and one gain may pay
        // for several. With 240 at level 1 and costs of 100 and 120, the player ends at level 3
        // with 20 left.
        while (LevelRow(garden.Level + 1) is { } next && garden.Exp >= next.Exp)
        {
            garden.Exp -= next.Exp;
            garden.Level++;
        }

        // What is left over on reaching the last level is dropped, so Exp reads 0 there.
        if (LevelRow(garden.Level + 1) is null)
            garden.Exp = 0;
    }
}
