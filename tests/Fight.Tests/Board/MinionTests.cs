/*
 * Checks how minions are placed, moved, summoned, copied and transformed, and how their values
 * follow from prototype, shop and level. Tests set up an Arena, cast effects from the shared
 * Effects text, send player messages or call the spawn manager, and compare the board with exact
 * cells and numbers. Cells 0 to 8 lie in rows of three, so 4 is the middle and its near cells are
 * 1, 3, 5 and 7. An archer (101) has attack 10 at every level used here, and lasting changes,
 * timed boosts and auras are added to that.
 */
namespace Fight.Tests;

public class MinionTests
{
    /// <summary>
    /// These two must be const because InlineData accepts nothing else, and they are also spliced
    /// into the rows of the counter test. Other tests use 104 for a kind of their own, which does
    /// not clash because each arena has its own rows.
    /// </summary>
    private const uint CountsByLevel = 104;
    private const uint CountsFixed = 105;

    /// <summary>
    /// The tests rest on the difference between a change, which is a lasting gain, and a boost,
    /// which lives as long as its effect. The banner hands its near minions an effect every 0.1
    /// seconds that lives with its source. NotCopyEffect keeps twin and mimic themselves out of
    /// what a copy takes over. The sum 900 + 99 gives 999, a kind that has no row.
    /// </summary>
    private const string Effects = """
        effects:
          banner:
            marks: Aura
            life: owner
            every: 0.1
            work:
              - give: { marks: Aura, life: source, work: [{ boost: MinionAttackModify += 5 }] }
                to: FourNearMinions
          cheer: { life: 100 s, work: [{ boost: MinionAttackModify += 3 }] }
          train: { work: [{ change: MinionAttackModify += 2 }] }
          call: { work: [{ summon: 101, transient: true }] }
          callRandom: { work: [{ summon: random, grade: 2, level: same }] }
          callTo2: { work: [{ summon: 101, slot: 2 }] }
          callAny: { work: [{ summon: random, from: AllCard }] }
          twin: { marks: NotCopyEffect, work: [{ summon: copy }] }
          evolve: { work: [{ transform: 103, attack: same }] }
          evolveIntoNothing: { work: [{ transform: 900 + 99 }] }
          mimic: { marks: NotCopyEffect, work: [{ become: picked }] }
        """;

    [Fact]
    public void An_aura_follows_moved_neighbours_and_is_taken_back_exactly()
    {
        using var arena = new Arena(Effects);
        var bearer = arena.Place(Arena.Idler, 4);
        var near = arena.Place(Arena.Archer, 1);
        var far = arena.Place(Arena.Archer, 0);
        arena.Cast(near, "train");
        arena.Cast(bearer, "banner");
        arena.RunFor(1);
        // The near archer has 10, plus 2 from train and 5 from the banner. Cell 0 touches the
        // bearer only at a corner, so the far one stays at 10.
        Assert.Equal((17u, 10u), (near.AttackVal, far.AttackVal));

        // The banner's 5 belongs to the cell and changes hands, while train's 2 travels with its
        // minion: 12 and 15.
        arena.Send(0, EInputMsgType.ExchangeMinion, 0, 1);
        arena.RunFor(1);
        Assert.Equal((12u, 15u), (near.AttackVal, far.AttackVal));

        // The aura leaves with its bearer and takes back just its 5, so the lasting 2 survives and
        // the archers end at 12 and 10.
        bearer.DestroyEntity(EMinionDestroyReason.Sell);
        arena.RunFor(1);
        Assert.Equal((12u, 10u), (near.AttackVal, far.AttackVal));
        Assert.Null(arena.At(4));
    }

    [Fact]
    public void Summons_fill_usable_neighbours_first_and_transient_ones_leave_with_the_battle()
    {
        using var arena = new Arena(Effects);
        // Corner cell 8 has only two near cells, 5 and 7, so the third summon must look elsewhere.
        // Cell 0 would come first but is forbidden below, which puts that summon on cell 1.
        var summoner = arena.Place(Arena.Idler, 8, level: 2);
        arena.Hub.GetGroundGrid(0, 0)!.EffectUnit.AddTagReference(EEffectTag.MinionSetForbidden);

        arena.Cast(summoner, "call");
        arena.Cast(summoner, "call");
        arena.Cast(summoner, "callRandom");
        // Compared unsorted, in the order the arena lists the minions. The random summon has its
        // summoner's level 2 through "level: same", while the plain call gives level 1.
        Assert.Equal([(8u, 102u, 2u), (5u, 101u, 1u), (7u, 101u, 1u), (1u, 103u, 2u)], Board(arena));

        arena.StartBattle();
        arena.RunTo(TurnState.Prepare);
        // Only the two summoned by call are gone, as callRandom is not marked transient.
        Assert.Equal([(1u, 103u, 2u), (8u, 102u, 2u)], Board(arena).Order());
    }

    [Fact]
    public void A_summon_takes_its_chosen_cell_while_free_and_a_full_board_draws_no_card()
    {
        using var arena = new Arena(Effects);
        var summoner = arena.Place(Arena.Idler, 4);
        // The first cast takes cell 2. The second finds it occupied and falls back to the first
        // free near cell of the summoner, which is 1.
        arena.Cast(summoner, "callTo2");
        arena.Cast(summoner, "callTo2");
        Assert.Equal([(1u, 101u, 1u), (2u, 101u, 1u), (4u, 102u, 1u)], Board(arena).Order());

        foreach (var slot in new uint[] { 0, 3, 5, 6, 7, 8 })
        {
            arena.Place(Arena.Mage, slot);
        }

        // Taken once the board is full, so that only lines from the next cast are searched. Room
        // must be checked before a card is drawn: the summon reports its failure and no random
        // draw is logged.
        var before = arena.Log.Count;
        arena.Cast(summoner, "callAny");
        var lines = arena.Log.Skip(before).ToList();
        Assert.DoesNotContain(lines, line => line.Contains("R[Prepare_0]"));
        Assert.Contains(lines, line => line.Contains($"[{nameof(EGameEventType.MinionSummonFailed)}]"));
    }

    [Fact]
    public void A_copy_takes_lasting_gains_but_counts_a_temporary_one_only_once()
    {
        using var arena = new Arena(Effects);
        var original = arena.Place(Arena.Archer, 0, level: 2);
        arena.Cast(original, "train");
        arena.Cast(original, "cheer");

        // The original shows 10 + 2 + 3 = 15. The copy takes 12 as its lasting attack and gets
        // cheer as an effect that adds the 3 again; taking over the shown 15 together with the
        // effect would give 18.
        arena.Cast(original, "twin");

        var copy = arena.At(1)!;
        Assert.Equal((Arena.Archer, 2u, 15u), (copy.MinionId, copy.LevelVal, copy.AttackVal));
        // The price follows the copied level: 3 at level 1, times 1.5, is 4.5 and is cut to 4.
        Assert.Equal(4u, copy.MinionSellGold.UVal);
    }

    [Fact]
    public void A_transformed_minion_keeps_its_cell_even_right_after_a_move()
    {
        using var arena = new Arena(Effects);
        var minion = arena.Place(Arena.Idler, 2, level: 2);
        var spawns = arena.World.MgrCenter.GetMinionSpawnMgr();
        // No step runs between the move and the transformation, so the latter has to work while
        // the move to cell 5 is still fresh.
        spawns.MoveMinion(0, 2, 5);
        spawns.TransformMinion(minion, new MinionSpawnParam { MinionId = Arena.Archer, SlotId = 5, Lv = 2 });

        // Evolve asks for the same attack, so the mage keeps the archer's 10. The second cast
        // names a kind that does not exist and must leave the mage as it is.
        arena.Cast(minion, "evolve");
        arena.Cast(minion, "evolveIntoNothing");

        Assert.Same(minion, arena.At(5));
        Assert.Equal((Arena.Mage, 2u, 10u), (minion.MinionId, minion.LevelVal, minion.AttackVal));
        // Lists each cell once for every minion it counts. A single 5 proves that the move
        // released cell 2 and that no transformation counted the minion on cell 5 twice.
        Assert.Equal([5u], arena.All<FightGroundGrid>()
            .SelectMany(cell => Enumerable.Repeat(cell.Grid.UVal, (int)cell.UnitNumsOnGrid.UVal)));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_minion_that_becomes_a_copy_stays_on_its_own_side(bool ofRival)
    {
        using var arena = new Arena(Effects);
        var minion = arena.Place(Arena.Archer, 0);
        var model = ofRival ? arena.Place(Arena.Mage, 3, player: 1, level: 3) : minion;
        // Read before the cast, since without a rival the model is the minion itself. Becoming a
        // copy of itself still has to log a success and leave the numbers unchanged.
        var expected = (model.MinionId, model.LevelVal, model.AttackVal);

        arena.Cast(minion, "mimic", picked: model);

        Assert.Contains(arena.Log, line => line.Contains(nameof(EGameEventType.MinionTransformSuccess)));
        Assert.Equal(expected, (minion.MinionId, minion.LevelVal, minion.AttackVal));
        // The rival model stands on cell 3 of the other side. Its kind, level and attack are taken
        // over, but not its cell, faction or group.
        Assert.Equal((0u, 0u, 0u), (minion.SlotVal, minion.Faction.UVal, minion.FactionGroup.UVal));
    }

    [Fact]
    public void A_queued_spawn_waits_for_its_slot_but_an_unknown_kind_is_dropped()
    {
        using var arena = new Arena();
        arena.Announce("999");
        arena.Announce("minion existed on slot 1");
        var blocker = arena.Place(Arena.Idler, 1);
        // The queue is worked off in order, and a request that has to wait holds up those behind
        // it. Kind 999 is dropped, so the mage after it gets slot 0. The archer for slot 1 waits
        // for the blocker, and the last archer waits behind it although slot 2 is free.
        foreach (var (slot, id) in new[] { (0u, 999u), (0u, Arena.Mage), (1u, Arena.Archer), (2u, Arena.Archer) })
        {
            arena.World.MgrCenter.GetMinionSpawnMgr()
                .AddSpawnRequestToQueue(0, new MinionSpawnParam { MinionId = id, SlotId = slot, Lv = 1 });
        }

        arena.Step(3);
        Assert.Equal([(0u, 103u, 1u), (1u, 102u, 1u)], Board(arena).Order());

        // Freeing slot 1 lets both waiting requests through.
        blocker.DestroyEntity(EMinionDestroyReason.ForceClean);
        arena.Step(3);
        Assert.Equal([(0u, 103u, 1u), (1u, 101u, 1u), (2u, 101u, 1u)], Board(arena).Order());
    }

    [Fact]
    public void Cards_and_minions_follow_the_shop_and_their_prototype()
    {
        using var arena = new Arena();
        var card = arena.Hub.GetCardBySlot(0, 0)!;
        var own = arena.Place(Arena.Archer, 0);
        var rivals = arena.Place(Arena.Archer, 0, player: 1);
        var shop = arena.Shop();

        arena.Hub.GetMinionPrototype(0, Arena.Archer).ExtraAttack.Set(2);
        // The prototype's 2 reaches player 0's archer but not the rival's, and the shop's factor
        // changes the card, not the minion already placed: (10 + 2) × 2 = 24. The value for
        // spawning is 22, to which the prototype's 2 comes on the minion itself.
        shop.AttackPercentModify.Set(2);
        Assert.Equal((12u, 10u), (own.AttackVal, rivals.AttackVal));
        Assert.Equal((24u, 22), (card.CardAttack.UVal, card.CardAtkForSpawnMinion));

        // Earlier settings stay in force while new ones are added, which shows their rank. The
        // modifier brings the price to 0 and not below, the override of 2 beats the modifier, and
        // a free buy beats both.
        shop.CardPriceModify.Set(-10);
        Assert.Equal(0, card.BuyPrice.Val);
        shop.CardPriceOverride_3.Set(2);
        Assert.Equal(2, card.BuyPrice.Val);
        shop.FreeBuyNum.Set(1);
        Assert.Equal(0, card.BuyPrice.Val);
    }

    [Fact]
    public void Each_kind_of_minion_in_a_deck_has_one_prototype_and_others_are_made_when_asked_for()
    {
        // Card 111 is a second card for minion 101 and card 999 has no row, so neither adds a
        // prototype: both players have the same three kinds, six prototypes in all. Kind 104 has
        // rows but is not in the deck.
        using var arena = new Arena(
            """
            rows:
              Minion: [{ Id: 104, Attack: 6, AttackCooldown: 1, Camp: LEGION }]
              Card:
                - { Id: 104, SubId: 104, CardType: MINION, BuyPrice: 3, IsValid: true }
                - { Id: 111, SubId: 101, CardType: MINION, Grade: 2, BuyPrice: 3, IsValid: true }
            """,
            setUp: info => info.PlayerInfos[0].CardInfos!.AddRange(
                [.. new uint[] { 111, 999 }.Select(id => new FightCardInfo { CardId = id, Level = 1 })]));
        var prototypes = arena.World.MgrCenter.GetPrototypeSpawnMgr();
        string Kinds(uint player) => string.Join(' ', prototypes.GetAllMinionPrototypes(player).Keys);
        Assert.Equal(("101 102 103", "101 102 103"), (Kinds(0), Kinds(1)));
        Assert.Equal(6, arena.All<FightMinionPrototype>().Count);

        // Asking for 104 makes its prototype and keeps it, so the hub returns the same object and
        // the kind is listed from then on.
        var stranger = prototypes.GetMinionPrototype(0, 104);
        Assert.Same(stranger, arena.Hub.GetMinionPrototype(0, 104));
        Assert.Equal("101 102 103 104", Kinds(0));

        // A reset removes the prototypes, and the start builds only those of the decks again; 104,
        // which was made on request, does not come back by itself.
        arena.World.ResetWorld();
        Assert.Equal(("", "", 0), (Kinds(0), Kinds(1), arena.All<FightMinionPrototype>().Count));
        arena.World.StartWorld();
        Assert.Equal(("101 102 103", "101 102 103"), (Kinds(0), Kinds(1)));
    }

    [Fact]
    public void A_cell_counts_the_minions_on_it_through_moves_exchanges_and_sales()
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Mage, 1);
        // Joined into text at once, so the list holds snapshots and not values that go on
        // changing.
        string Counts() => string.Join(' ', new uint[] { 0, 1, 2 }.Select(
            cell => arena.Hub.GetGroundGrid(0, cell)!.UnitNumsOnGrid.UVal));
        List<string> seen = [Counts()];

        arena.Send(0, EInputMsgType.MoveMinion, 1, 2);
        seen.Add(Counts());
        // The counts read 1 0 1 before and after the exchange, but the archer now stands on cell 2
        // and the mage on 0. The sale of cell 2 therefore removes the archer.
        arena.Send(0, EInputMsgType.ExchangeMinion, 0, 2);
        seen.Add(Counts());
        arena.Send(0, EInputMsgType.SellMinion, 2, 0);
        arena.Step(3);
        seen.Add(Counts());

        Assert.Equal(["1 1 0", "1 0 1", "1 0 1", "1 0 0"], seen);
        Assert.Equal((Arena.Mage, false), (arena.At(0)!.MinionId, arena.At(2) is not null));
    }

    [Fact]
    public void A_kinds_own_skill_sits_on_its_prototype_at_level_1_and_works_on_all_its_minions()
    {
        // The card has level 3, yet the skill sits on the prototype at level 1, so the two levels
        // are not linked. The minion does not carry the effect; it reaches 6 + 2 = 8 through its
        // prototype.
        using var arena = new Arena(
            """
            effects:
              kindwide: { life: owner, work: { boost: MinionPrototypeExtraAttack += 2 } }
            rows:
              GameSkill: [{ Id: 5, SkillType: MINION_PROTOTYPE, Effects: [kindwide] }]
              Minion: [{ Id: 104, Attack: 6, AttackCooldown: 1, AttackSkillId: 1, TalentSkillId: 5, Camp: LEGION }]
              Card: [{ Id: 104, SubId: 104, CardType: MINION, BuyPrice: 3, IsValid: true }]
            """,
            setUp: info => info.PlayerInfos[0].CardInfos!.Add(new FightCardInfo { CardId = 104, Level = 3 }));
        var minion = arena.Place(104, 4);
        arena.Step(2);

        var prototype = arena.Hub.GetMinionPrototype(0, 104);
        Assert.Equal(
            [(ArenaContent.EffectId("kindwide"), 1u)],
            prototype.EffectUnit.Effects.Select(effect => (effect.Id, effect.Lv)));
        Assert.DoesNotContain(minion.EffectUnit.Effects, effect => effect.Id == ArenaContent.EffectId("kindwide"));
        Assert.Equal(8u, minion.AttackVal);
    }

    [Fact]
    public void A_kind_is_told_sealed_with_its_first_seal_and_unsealed_with_its_last()
    {
        using var arena = new Arena();
        var unit = arena.Hub.GetMinionPrototype(1, Arena.Mage).EffectUnit;
        List<string> told = [];
        arena.Events.OnCardSealStateChanged += (player, minionId, isSealed) => told.Add($"{player} {minionId} {isSealed}");

        // The tag is counted. Two seals and one removal still leave one, so the event comes only
        // when the count leaves zero and when it returns to zero.
        unit.AddTagReference(EEffectTag.PrototypeSealed);
        unit.AddTagReference(EEffectTag.PrototypeSealed);
        unit.RemoveTagReference(EEffectTag.PrototypeSealed);
        Assert.Equal(["1 103 True"], told);

        unit.RemoveTagReference(EEffectTag.PrototypeSealed);
        Assert.Equal(["1 103 True", "1 103 False"], told);
    }

    // Prices rise by the per cent of the minion's level and are cut to whole gold: a card that sells for 3 sells for
    // 4 at level 2, where prices are half as much again.
    [Theory]
    [InlineData(Arena.Archer, 1u, 3u, 3u)]
    [InlineData(Arena.Archer, 2u, 4u, 4u)]
    [InlineData(Arena.Idler, 2u, 7u, 4u)]
    [InlineData(Arena.Mage, 3u, 16u, 6u)]
    public void A_minions_prices_grow_with_its_level_and_are_cut_to_whole_gold(
        uint kind, uint level, uint buys, uint sells)
    {
        using var arena = new Arena();

        // The idler's 7 is 5 × 1.5 = 7.5 after the cut. At level 3 prices double, so the mage goes
        // from 8 to 16 and its sale from 3 to 6.
        var minion = arena.Place(kind, 0, level: level);

        Assert.Equal((buys, sells), (minion.MinionDefaultBuyPrice.UVal, minion.MinionSellGold.UVal));
    }

    // A levelled counter needs its number to the power of the minion's level, also once the minion has levelled up;
    // a fixed one needs the number itself at every level.
    [Theory]
    [InlineData(CountsByLevel, 1u, 2u, 8u)]
    [InlineData(CountsByLevel, 2u, 4u, 8u)]
    [InlineData(CountsFixed, 1u, 2u, 2u)]
    public void A_counters_trigger_follows_the_level_only_for_a_levelled_kind(
        uint kind, uint level, uint atFirst, uint atThree)
    {
        // The $$ leaves single braces as plain text for the rows, and only doubled ones splice in
        // a constant.
        using var arena = new Arena(
            $$"""
            rows:
              Minion:
                - { Id: {{CountsByLevel}}, Attack: 1, AttackCooldown: 1, CounterType: LEVEL, CounterTriggerNum: 2 }
                - { Id: {{CountsFixed}}, Attack: 1, AttackCooldown: 1, CounterType: FIXED, CounterTriggerNum: 2 }
              Card:
                - $for: { id: [{{CountsByLevel}}, {{CountsFixed}}] }
                  Id: $(id)
                  SubId: $(id)
                  CardType: MINION
                  IsValid: true
            """);
        var minion = arena.Place(kind, 0, level: level);
        // Read before the level changes, as the value is replaced afterwards. For the levelled
        // kind it goes from 2 at level 1 to 2 × 2 × 2 = 8 at level 3.
        var first = minion.MinionCounterTriggerVal.UVal;

        minion.Level.Set(3);
        arena.Step();

        Assert.Equal((atFirst, atThree), (first, minion.MinionCounterTriggerVal.UVal));
    }

    /// <summary>
    /// Takes in the minions of both sides and does not say whose they are, so it suits tests that
    /// fill one side. Where the listing order is not part of the check, callers sort the result,
    /// which goes by slot first.
    /// </summary>
    private static IEnumerable<(uint Slot, uint Id, uint Level)> Board(Arena arena) =>
        arena.All<FightMinion>().Select(minion => (minion.SlotVal, minion.MinionId, minion.LevelVal));
}
