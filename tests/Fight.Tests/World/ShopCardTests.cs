/*
 * Drives the shop of player 0 through the controller that the screen uses and through sent
 * commands, then reads the result from the data hub, the events or the log. The controller's Check
 * methods only answer whether an action would be allowed, while its Local methods try to carry it
 * out, and several tests hold one against the other. Slots 0 to 2 are the shop's cards and cells 0
 * to 8 the board. Attributes of the shop, such as the price change and the purchase limit, are set
 * directly to create each case.
 */
using ClientFight.Common;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Fight.Tests;

/// <summary>Buying the archer of the first shop slot onto the board, and what the shop deals and locks.</summary>
public sealed partial class ShopCardTests
{
    /// <summary>
    /// What the screen is told before it lets the archer go onto a cell: the cell's minion, if any, is placed on it
    /// before the question, and the world has 9 cells.
    /// </summary>
    [Theory]
    [InlineData("nothing", 4, EUseCardReturn.SuccessSpawn)]
    [InlineData("nothing", 9, EUseCardReturn.InvalidGrid)]
    [InlineData("archer", 4, EUseCardReturn.SuccessMerge)]
    [InlineData("archer of level 2", 4, EUseCardReturn.NotSameLevel)]
    [InlineData("idler", 4, EUseCardReturn.NotSameType)]
    [InlineData("the ally's archer", 4, EUseCardReturn.NotFromSamePlayer)]
    [InlineData("boarding archer", 4, EUseCardReturn.MinionBoarding)]
    [InlineData("archer for one battle", 4, EUseCardReturn.TransientMinion)]
    [InlineData("2 gold", 4, EUseCardReturn.NoEnoughMoney)]
    [InlineData("no purchase a turn", 4, EUseCardReturn.ReachBuyCountLimit)]
    [InlineData("no purchase a turn", 9, EUseCardReturn.InvalidGrid)]
    [InlineData("no limit", 4, EUseCardReturn.SuccessSpawn)]
    public void The_answer_to_a_card_on_a_cell(string situation, uint gridSlot, EUseCardReturn answer)
    {
        using var arena = new Arena();
        // An archer placed by default matches the card in kind and level and would merge; the
        // other cases change one property of it. The ally's archer stands on player 0's own board
        // and differs in the player it came from.
        var minion = situation switch
        {
            "archer" or "boarding archer" => arena.Place(Arena.Archer, 4),
            "archer of level 2" => arena.Place(Arena.Archer, 4, level: 2),
            "idler" => arena.Place(Arena.Idler, 4),
            "the ally's archer" or "archer for one battle" => arena.World.MgrCenter.GetMinionSpawnMgr().SpawnMinion(
                0,
                new MinionSpawnParam
                {
                    MinionId = Arena.Archer,
                    SlotId = 4,
                    Lv = 1,
                    CardLevel = 1,
                    FromOtherPlayer = situation == "the ally's archer",
                    FromPlayerIndex = situation == "the ally's archer" ? 1u : 0u,
                    DestroyAfterBattle = situation == "archer for one battle",
                }),
            _ => null,
        };
        arena.Step(2);
        var shop = arena.Shop();
        // Applied after the steps, so in the first three cases no frame runs between the change
        // and the question.
        switch (situation)
        {
            case "boarding archer":
                minion!.EffectUnit.UnitState = EUnitState.OnBoarding;
                break;
            // One less than the archer's price of 3.
            case "2 gold":
                shop.GoldAttribute.Set(2);
                break;
            // A limit of 0 allows no purchase. Combined with cell 9 the answer is still
            // InvalidGrid, so the cell is judged before the limit.
            case "no purchase a turn":
                shop.TurnBuyCountLimit.Set(0);
                break;
            // A negative limit stands for none. Two purchases are sent first, so that the answer
            // does not rest on an untouched count.
            case "no limit":
                shop.TurnBuyCountLimit.Set(-1);
                arena.Send(0, EInputMsgType.UseCard, 0, 0);
                arena.Send(0, EInputMsgType.UseCard, 0, 1);
                break;
        }

        // The expected answers hold only for an archer in the first slot, so a change in what the
        // shop deals fails here first.
        Assert.Equal(Arena.Archer, arena.Hub.GetCardBySlot(0, 0)!.CardId);
        Assert.Equal(answer, arena.World.Controllers[0].CheckUseCard(0, gridSlot));
    }

    /// <summary>The magic card of the first slot names a skill for all, or one for a single minion.</summary>
    [Theory]
    [InlineData("ONE_MINION", true, EUseCardReturn.SuccessSpawn)]
    [InlineData("ONE_MINION", false, EUseCardReturn.InvalidGrid)]
    [InlineData("NONE", false, EUseCardReturn.SuccessSpawn)]
    public void A_magic_card_that_needs_a_minion_is_answered_by_the_cell_yet_never_bought_as_a_minion(
        string target, bool isOccupied, EUseCardReturn answer)
    {
        // With two dollar signs only doubled braces are filled in, so the single braces of the
        // rows stay as they are.
        using var arena = new Arena(
            $$"""
            rows:
              GameSkill: [{ Id: 50, TargetType: {{target}} }]
              MagicConfig: [{ Id: 7, SkillId: 50 }]
              Card: [{ Id: 120, SubId: 7, CardType: MAGIC, BuyPrice: 3, SoldPrice: 3, IsValid: true }]
            """);
        if (isOccupied)
            arena.Place(Arena.Idler, 4);
        // The queue is served before the pool, so the refresh that follows deals card 120 into the
        // first slot.
        arena.World.Controllers[0].AddCardToPlayerSpawnQueue(120);
        arena.Send(0, EInputMsgType.RefreshShop);
        var gold = arena.Gold();
        Assert.Equal(120u, arena.Hub.GetCardBySlot(0, 0)!.CardId);

        Assert.Equal(answer, arena.World.Controllers[0].CheckUseCard(0, 4));
        // The target is an empty cell in either case: 5 when the idler stands on 4, otherwise 4.
        // The refusal therefore comes from the kind of card, even where the check has just
        // answered SuccessSpawn.
        Assert.False(arena.World.Controllers[0].LocalUseCard(0, isOccupied ? 5u : 4u));
        // A refused use must cost nothing and leave the card in its slot.
        Assert.Equal((gold, 120u), (arena.Gold(), arena.Hub.GetCardBySlot(0, 0)!.CardId));
    }

    [Fact]
    public void A_limit_of_two_purchases_lets_two_through_in_a_turn_and_the_next_turn_starts_afresh()
    {
        using var arena = new Arena();
        arena.Shop().TurnBuyCountLimit.Set(2);
        var controller = arena.World.Controllers[0];

        arena.Send(0, EInputMsgType.UseCard, 0, 0);
        arena.Send(0, EInputMsgType.UseCard, 1, 1);
        Assert.Equal(EUseCardReturn.ReachBuyCountLimit, controller.CheckUseCard(2, 2));
        // Sent in spite of the answer, because the command must be refused by the logic itself and
        // not only by the screen's check.
        arena.Send(0, EInputMsgType.UseCard, 2, 2);
        Assert.Equal((2, null), (arena.All<FightMinion>().Count, arena.At(2)));

        arena.StartBattle();
        arena.RunTo(TurnState.Prepare);
        // The limit of 2 is still set; it is the count of purchases that starts again with the
        // turn.
        Assert.Equal(EUseCardReturn.SuccessSpawn, controller.CheckUseCard(2, 2));
    }

    /// <summary>
    /// The archer's prototype adds 2 to every archer, so its card shows 12: a bought archer is spawned with the card's
    /// attack less the prototype's part, and the prototype adds it again. A deployed one is spawned with the card's
    /// whole attack. Both pay the price after modifiers, and both report the card's configured price.
    /// </summary>
    [Theory]
    [InlineData(false, 12u)]
    [InlineData(true, 14u)]
    public void A_bought_minion_takes_the_cards_attack_and_the_purchase_reports_the_configured_price(
        bool isDeployed, uint attack)
    {
        using var arena = new Arena();
        arena.Place(Arena.Idler, 0);
        // The archer's own attack is 10, so the card shows 10 + 2 = 12 and keeps 10 as the value
        // to spawn a bought minion with.
        arena.Hub.GetMinionPrototype(0, Arena.Archer).ExtraAttack.Set(2);
        // The price to pay falls from 3 to 2, which sets it apart from the configured price
        // reported later.
        arena.Shop().CardPriceModify.Set(-1);
        arena.Step(2);
        var card = arena.Hub.GetCardBySlot(0, 0)!;
        Assert.Equal((Arena.Archer, 12u, 10, 2), (card.CardId, card.CardAttack.UVal, card.CardAtkForSpawnMinion,
            card.BuyPrice.Val.AsInt()));
        List<uint> reported = [];
        arena.Events.OnBuyCard += (_, _, _, price) => reported.Add(price);
        var controller = arena.World.Controllers[0];

        Assert.True(isDeployed ? controller.LocalDeployMinion(0, 4, 0) : controller.LocalUseCard(0, 4));
        arena.Step(2);

        // Bought: 10 + 2 = 12. Deployed: 12 + 2 = 14. The gold left is the same because both paths
        // take 2.
        Assert.Equal((attack, 18u), (arena.At(4)!.AttackVal, arena.Gold()));
        // The event carries 3, the price in the card's row, although 2 was paid.
        Assert.Equal([3u], reported);
    }

    [Fact]
    public void Of_five_minions_that_must_be_dealt_three_are_queued_drawn_by_the_players_prepare_stream()
    {
        using var arena = new Arena(
            """
            rows:
              Minion: [{ $for: { id: 105..106 }, Id: $(id), Attack: 1, AttackCooldown: 1, Camp: LEGION }]
              Card:
                - $for: { id: 105..106 }
                  Id: $(id)
                  SubId: $(id)
                  CardType: MINION
                  BuyPrice: 3
                  SoldPrice: 3
                  IsValid: true
            """,
            setUp: info => info.PlayerInfos[0].CardInfos!.AddRange(
                [new FightCardInfo { CardId = 105, Level = 1 }, new FightCardInfo { CardId = 106, Level = 1 }]));
        var player = arena.World.Players[0];
        // Emptied so that the last comparison sees only what this call queues.
        player.QueueCardsToSpawn.Clear();
        List<uint> mustShow = [];
        foreach (var id in new uint[] { Arena.Archer, Arena.Idler, Arena.Mage, 105, 106 })
            arena.Hub.GetMinionPrototype(0, id).EffectUnit.AddTagReference(EEffectTag.Prototype_MustShowInShop, 1);
        // Fetched before the call, because the order of this list is what the drawn indices refer
        // to.
        arena.Hub.GetMustShowInShopCardIds(0, mustShow);
        Assert.Equal(5, mustShow.Count);
        List<uint> inserted = [];
        arena.Events.OnForceInsertCard += (_, cardId) => inserted.Add(cardId);
        var logged = arena.Log.Count;

        arena.World.Controllers[0].MustShowCardLogic();

        var draws = arena.Log.Skip(logged).Select(line => DrawOfPlayersPrepareStream().Match(line))
            .Where(match => match.Success)
            .Select(match => (
                Count: match.Groups[1].Value,
                Index: int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture)))
            .ToList();
        // Two cards too many means two draws, the first among 5 and the second among the 4 that
        // are left. The draws pick the cards to leave out, not the ones to show.
        Assert.Equal(["5", "4"], draws.Select(draw => draw.Count));
        // Repeats the removals in the order drawn, since the second index counts in the shortened
        // list. From a b c d e, draws 1 and 3 remove b and then e, leaving a c d to be queued in
        // that order.
        draws.ForEach(draw => mustShow.RemoveAt(draw.Index));
        Assert.Equal(mustShow, inserted);
        Assert.Equal(mustShow, player.QueueCardsToSpawn);
    }

    /// <summary>
    /// The archer costs 3 by its row and the idler 5; an extra price is added to the row's, and the override of a
    /// price replaces everything else. A magic card is free whatever the shop says.
    /// </summary>
    [Theory]
    [InlineData(Arena.Idler, 0, 2, 4, 0, 2)]
    [InlineData(Arena.Idler, 0, 0, 4, 0, 0)]
    [InlineData(Arena.Idler, 0, -1, 4, 0, 9)]
    [InlineData(Arena.Idler, 0, -1, -9, 0, 0)]
    [InlineData(Arena.Archer, 2, 2, 0, 0, 2)]
    [InlineData(Arena.Archer, 0, 2, 1, 0, 4)]
    [InlineData(Arena.Idler, 0, -1, 4, 1, 0)]
    [InlineData(120u, 0, -1, 4, 0, 0)]
    public void A_cards_price_takes_its_extra_the_override_of_its_price_and_the_shops_free_purchases(
        uint cardId, int extraPrice, int overrideOf5, int shopModify, int freePurchases, int price)
    {
        using var arena = new Arena(
            """
            rows:
              GameSkill: [{ Id: 50, TargetType: NONE }]
              MagicConfig: [{ Id: 7, SkillId: 50 }]
              Card: [{ Id: 120, SubId: 7, CardType: MAGIC, BuyPrice: 3, SoldPrice: 3, IsValid: true }]
            """);
        var shops = arena.World.MgrCenter.GetShopMgr();
        // The dealt card is removed first, so that the slot is free for the one under test.
        shops.DestroyCard(arena.Hub.GetCardBySlot(0, 0)!);
        shops.SpawnCard(0, new CardSpawnParam { CardId = cardId, Slot = 0, ExtraCardPrice = extraPrice });
        var shop = arena.Shop();
        // Applies to cards whose price with its extra is 5, and -1 switches it off while 0 is a
        // real price. An archer with an extra of 2 costs 3 + 2 = 5 and so takes the override;
        // without the extra it does not.
        shop.CardPriceOverride_5.Set(overrideOf5);
        // Set after the card was spawned, with no frame in between, so the price has to follow the
        // shop at once. An idler at 5 with +4 costs 9, and with -9 it stops at 0 instead of going
        // negative.
        shop.CardPriceModify.Set(shopModify);
        shop.FreeBuyNum.Set(freePurchases);

        var card = arena.Hub.GetCardBySlot(0, 0)!;
        Assert.Equal((cardId, price), (card.CardId, card.BuyPrice.Val.AsInt()));
        // A magic card has no attack to show, so it must read as 0 and unchanged.
        if (card.CardType == E_CARD_TYPE.E_CARD_TYPE_MAGIC)
            Assert.Equal((0u, false), (card.CardAttack.UVal, card.IsAttackChanged));
    }

    [Fact]
    public void Locking_tells_when_every_card_becomes_locked_or_stops_being_and_asking_for_the_present_state_fails()
    {
        using var arena = new Arena();
        List<bool> allLocked = [];
        arena.Events.OnAllCardLockStateChanged += (_, isLocked) => allLocked.Add(isLocked);
        var controller = arena.World.Controllers[0];

        // Cards start unlocked, so asking to unlock one is refused and, as checked below, leaves
        // no trace in the log.
        Assert.False(controller.CheckSetCardIsLock(0, false));
        var logged = arena.Log.Count;
        Assert.False(controller.LocalSetCardIsLock(0, false));
        Assert.DoesNotContain(arena.Log.Skip(logged), line => line.Contains("SetCardLockState"));

        Assert.True(controller.LocalSetCardIsLock(0, true));
        Assert.True(controller.LocalSetCardIsLock(1, true));
        // Two locked cards out of three are not yet all of them, so nothing has been told; the
        // third lock raises the event.
        Assert.Empty(allLocked);
        Assert.True(controller.LocalSetCardIsLock(2, true));
        var (gold, cards) = (arena.Gold(), Cards(arena));
        // With every card locked there is nothing to refresh. The call is made anyway to show that
        // it neither takes gold nor changes a card.
        Assert.False(controller.CheckRefreshAllCard());
        controller.LocalRefreshAllCard();
        Assert.Equal((gold, cards), (arena.Gold(), Cards(arena)));

        Assert.True(controller.LocalSetCardIsLock(1, false));
        Assert.True(controller.LocalSetCardIsLock(0, false));
        // Only the first unlock ends the state of all being locked; the second adds no event.
        Assert.Equal([true, false], allLocked);
        Assert.Contains("Player[0], SetCardLockState: CardSlot[0]], IsLocked:[False]", arena.Log.Last());
    }

    /// <summary>
    /// Needs a card in each of the three slots; an empty one throws here.
    /// </summary>
    private static string Cards(Arena arena) =>
        string.Join(' ', new uint[] { 0, 1, 2 }.Select(slot => arena.Hub.GetCardBySlot(0, slot)!.CardId));

    /// <summary>
    /// Matches a logged integer draw of player 0's prepare stream. The first group is the upper end
    /// of the range, which equals the number of candidates, and the second is the index drawn.
    /// </summary>
    [GeneratedRegex(@"R\[Prepare_0\]\[\d+\], \[0,(\d+)\], Int->(\d+)")]
    private static partial Regex DrawOfPlayersPrepareStream();
}
