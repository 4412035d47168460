/*
 * Turns prizes into what an account owns and into the award that the client shows. Give is the way
 * in: it opens boxes through LootOf and hands each group of prizes to GiveGroup, which draws
 * missing sub ids, trades spares and passes what is kept to Store. Store routes each prize to the
 * inventory, the belongings or the perks and returns the new total. A settled fight comes in
 * through On, whose box award has to stand in the reply before GiveWithFight joins further prizes
 * to it.
 */
using static Common.E_ITEM_TYPE;
using static Common.E_STATISTICS_EVENT_TYPE;

namespace LocalServer;

/// <summary>Keeps the inventory, and gives every award: it opens boxes, and trades what is owned twice.</summary>
public sealed class ItemHandler : Feature, IListener<FightSettled>
{
    // A box holds the constant rewards of its hundred, counted from here. The first hundred is a new account's.
    private const uint FirstLootHundred = 9000;
    /// <summary>
    /// Chips of that same card, paid in place of a card that the player already has.
    /// </summary>
    private const uint ShardsForSpareCard = 20;
    /// <summary>
    /// Exchange coins paid for a spare belonging other than a card.
    /// </summary>
    private const uint TokensForSpare = 50;

    public override void OnAccountCreated(Account account)
    {
        // Box 0 covers the reward ids 900000 to 900099. These go straight into the inventory by
        // number, past Give, so nothing is drawn, traded, recorded or shown as an award.
        foreach (var prize in LootOf(0))
            account.Get<Inventory>().Add(prize.Type, prize.Id, prize.Count);
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        var inventory = call.Account.Get<Inventory>();
        reply.player!.items = new() { itemInfo = [.. inventory.Items] };
        reply.player.honorMedal = inventory.CountOf(E_ITEM_TYPE_HONOR_MEDAL);
    }

    [Fetch]
    public MSGGetItemRemainRsp Count(Call call, MSGGetItemRemainReq request)
    {
        var asked = request.itemInfo?.itemInfo ?? [];
        var held = call.Account.Get<Inventory>().Items;
        // An item asked for twice is answered once, and one that the player lacks is answered with
        // a count of zero and not left out.
        var counts = asked.DistinctBy(item => (item.type, item.id)).Select(item =>
            held.Find(own => own.type == item.type && own.id == item.id)
                ?? new SCSItem { type = item.type, id = item.id });
        return new() { itemInfo = new() { itemInfo = [.. counts] } };
    }

    public void On(Account account, FightSettled fight)
    {
        // Any result other than a win or a loss gets the draw's box.
        var box = fight.Result switch
        {
            E_FIGHT_RESULT.E_FIGHT_RESULT_WIN => fight.Activity.WinBox,
            E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE => fight.Activity.LoseBox,
            _ => fight.Activity.DrawBox,
        };
        // A box id of 0 means no box, though LootOf(0) would find the new account's loot. This
        // assignment replaces the reply's award, so whatever joins the award has to come after it.
        if (box != 0)
            fight.Reply.award = Give(account, E_AWARD_REASON_TYPE.E_AWARD_REASON_SETTLE_FIGHT, LootOf(box));
        if (LadderBonus(account, fight) is > 0 and var coins)
            GiveWithFight(account, fight.Reply, [new Prize(E_ITEM_TYPE_COIN, Inventory.Currency, coins)]);
    }

    // The coins that the player's rights add to a ladder fight's award, won or lost.
    private uint LadderBonus(Account account, FightSettled fight)
    {
        if (!fight.Fighter.Fight.IsLadder)
            return 0;

        // Only a win or a loss has a matching right, so a draw yields no bonus.
        var right = fight.Result switch
        {
            E_FIGHT_RESULT.E_FIGHT_RESULT_WIN => E_PERQUISITE_TYPE.LADDER_WIN_ADDITION_AWARD,
            E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE => E_PERQUISITE_TYPE.LADDER_LOSE_ADDITION_AWARD,
            _ => (E_PERQUISITE_TYPE?)null,
        };
        // The first parameter of each matching perk is its number of coins, and perks add up: two
        // with 50 and 30 give 80. A perk without parameters adds nothing.
        return right is { } type
            ? (uint)Perks.Of(account, Tables, type).Sum(perk => perk.PerquisiteParams.FirstOrDefault())
            : 0;
    }

    /// <summary>Gives the prizes, and returns the award that tells the client of them.</summary>
    public SCSAwardDetail Give(Account account, E_AWARD_REASON_TYPE reason, params IEnumerable<Prize> prizes)
    {
        var award = new SCSAwardDetail { awardReason = reason };
        foreach (var prize in prizes)
        {
            // A prize that is no box forms a group of its own.
            if (prize.Type != E_ITEM_TYPE_TREASURE_BOX)
            {
                award.items.Add(GiveGroup(account, award, [prize]));
                continue;
            }

            // Each box is opened separately, so a prize of three boxes makes three groups, each
            // marked as coming from one box. Since a group is stored before the next box is
            // opened, later draws and trades see what earlier boxes gave.
            for (var opened = 0; opened < prize.Count; opened++)
            {
                award.items.Add(GiveGroup(account, award, LootOf(prize.Id)));
                award.items[^1].formItem = (prize with { Count = 1 }).ToItem();
            }
        }

        return award;
    }

    /// <summary>Gives the prizes as part of a fight's award, which the fight's box may have begun.</summary>
    public void GiveWithFight(Account account, MSGSClientSettleRsp reply, IEnumerable<Prize> prizes)
    {
        var more = Give(account, E_AWARD_REASON_TYPE.E_AWARD_REASON_SETTLE_FIGHT, prizes);
        // With nothing given, the reply keeps the award it had, or none.
        if (more.items.Count == 0)
            return;
        if (reply.award is not { } award)
        {
            reply.award = more;
            return;
        }

        award.items.AddRange(more.items);
        // The rest items are totals after giving, not amounts given, so the later total replaces
        // the earlier one. If the box left 100 coins and a bonus of 30 follows, only 130 remains
        // in the list.
        foreach (var item in more.restItems)
        {
            award.restItems.RemoveAll(held => held.type == item.type && held.id == item.id);
            award.restItems.Add(item);
        }
    }

    /// <summary>The prizes of these constant rewards.</summary>
    public IEnumerable<Prize> PrizesOf(IEnumerable<uint> rewardIds) =>
        rewardIds.Select(id => Prize.Of(Tables.Require<ConstantReward>(row => row.Id == id)));

    /// <summary>
    /// The whole division groups ids by hundreds: box 12 matches 9012, which is the rows 901200 to
    /// 901299.
    /// </summary>
    private IEnumerable<Prize> LootOf(uint boxId) =>
        Tables.Of<ConstantReward>().Where(row => row.Id / 100 == FirstLootHundred + boxId).Select(Prize.Of);

    private SCSVBoxItemInfo GiveGroup(Account account, SCSAwardDetail award, IEnumerable<Prize> prizes)
    {
        var group = new SCSVBoxItemInfo();
        // The draw is lazy and has to stay so: each prize is drawn only after the one before it is
        // stored, so two random cards in one box do not come out the same while the player still
        // lacks others.
        foreach (var prize in prizes.Select(prize => prize.Id == 0 ? Draw(account, prize) : prize))
        {
            var kept = prize;
            // A belonging is held once, so a second one is traded: a card for its own chips,
            // others for exchange coins.
            if (Belongings.Holds(prize.Type) && account.Get<Belongings>().Has(prize.Type, prize.Id))
            {
                kept = prize.Type == E_ITEM_TYPE_CARD
                    ? new(E_ITEM_TYPE_CARD_CHIP, prize.Id, ShardsForSpareCard)
                    : new(E_ITEM_TYPE_EXCHANGE_COIN, Inventory.Currency, TokensForSpare);
                // The index is the place that the prize is about to take in the group, so this has
                // to run before the prize is added. The group lists the prize as won, while the
                // exchange tells what it became.
                group.exchangeItems.Add(new() { itemIndex = (uint)group.itemInfo.Count, itemInfo = kept.ToItem() });
            }

            group.itemInfo.Add(prize.ToItem());
            // What is stored is the kept item, not the prize, and an earlier total of the same
            // item in this award is dropped for the new one.
            award.restItems.RemoveAll(item => item.type == (uint)kept.Type && item.id == kept.Id);
            award.restItems.Add((kept with { Count = Store(account, kept) }).ToItem());
        }

        return group;
    }

    // Returns the player's new total.
    private uint Store(Account account, Prize prize)
    {
        if (prize.Type == E_ITEM_TYPE_COIN)
            Get<StatisticsHandler>().Record(account, E_STATISTICS_TYPE_ITEM_Coin, prize.Count);
        if (prize.Type == E_ITEM_TYPE_PERQUISITE)
            return Get<PerkHandler>().Grant(account, prize.Id, prize.Count);
        if (prize.Type == E_ITEM_TYPE_HONOR_MEDAL)
            Get<SeasonHandler>().OnMedalsPaid(account, prize.Count);
        // Items that are counted end here, medals and coins among them, after their extra steps
        // above.
        if (!Belongings.Holds(prize.Type))
            return account.Get<Inventory>().Add(prize.Type, prize.Id, prize.Count);

        var belongings = account.Get<Belongings>();
        belongings.Add(prize.Type, prize.Id);
        Get<StatisticsHandler>().Record(account, E_STATISTICS_TYPE_ITEM_Card, (uint)belongings.Cards.Count);
        // A belonging's total is 1, whatever the prize's count.
        return 1;
    }

    /// <summary>
    /// Picks a sub id for a prize that came with 0. Chips come only for cards that the player has,
    /// and relics only for those cards, while a card may be any visible one.
    /// </summary>
    private Prize Draw(Account account, Prize prize)
    {
        var belongings = account.Get<Belongings>();
        var cards = belongings.IdsOf(E_ITEM_TYPE_CARD);
        var candidates = prize.Type switch
        {
            E_ITEM_TYPE_CARD_CHIP => cards,
            E_ITEM_TYPE_CARD => [.. Tables.Of<Card>().Where(card => card.IsPlayerVisible).Select(card => card.Id)],
            E_ITEM_TYPE_MINION_EQUIPMENT =>
                [.. Tables.Of<MinionEquipment>().Where(relic => cards.Contains(relic.BelongsMinion)).Select(
                    relic => relic.Id)],
            _ => throw new InvalidDataException($"A prize of type {prize.Type} needs a sub id."),
        };
        // What the player lacks goes first: with cards 1 and 2 held out of 1, 2 and 3, the draw
        // gives 3. Once nothing is lacking, the full list stays, and GiveGroup trades the spare.
        if (candidates.Except(belongings.IdsOf(prize.Type)).ToList() is { Count: > 0 } lacking)
            candidates = lacking;
        return prize with { Id = candidates[Random.Next(candidates.Count)] };
    }
}
