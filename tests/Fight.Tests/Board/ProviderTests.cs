/*
 * Asks each provider of the effect framework directly for targets, attribute values or a shop
 * refresh, and compares what comes back. An asker is always the effect idle, cast on some unit,
 * because the providers answer from the point of view of that effect's owner. Targets are written
 * into the shared list _targets, which Values turns into a string of one attribute, so the order
 * of the targets is checked too. Where chance plays a part, the tests count the draws in the
 * arena's log, since an extra draw would shift those that follow.
 */
namespace Fight.Tests;

public sealed class ProviderTests : IDisposable
{
    private readonly Arena _arena = new("effects: { idle: { life: owner } }");
    /// <summary>
    /// Handed to every target provider. A call replaces what an earlier one left here, which the
    /// test with several asks in a row relies on.
    /// </summary>
    private readonly List<EffectUnit> _targets = [];

    private GameEffectFramework Framework => _arena.World.GameEffectFramework;

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// The cells run row by row, three to a row: 0 1 2, 3 4 5, 6 7 8. Cell 4 therefore has 1, 3, 5
    /// and 7 beside it and the corners as the rest, while cell 3 begins its row and has nothing to
    /// its left.
    /// </summary>
    [Theory]
    [InlineData(4, ECustomTargetsType.FourNearMinions, "1 3 5 7")]
    [InlineData(4, ECustomTargetsType.MinionsNotNearby, "0 2 6 8")]
    [InlineData(0, ECustomTargetsType.RowMinions, "1 2")]
    [InlineData(0, ECustomTargetsType.ColMinions, "3 6")]
    [InlineData(0, ECustomTargetsType.VerticalNearMinions, "3")]
    [InlineData(4, ECustomTargetsType.UpMinion, "1")]
    [InlineData(3, ECustomTargetsType.LeftMinion, "")]
    public void Neighbours_come_in_slot_order(uint slot, ECustomTargetsType type, string expected)
    {
        // Placed out of order, so that a result in order of placement would not pass for one in
        // slot order.
        foreach (var other in new uint[] { 8, 2, 7, 0, 5, 4, 1, 6, 3 })
        {
            _arena.Place(Arena.Idler, other);
        }

        Framework.CustomTargetsProvider.GetTargets(_arena.Cast(_arena.At(slot)!, "idle"), type, null, _targets);

        Assert.Equal(expected, Values(EUnitAttribute.MinionSlot));
    }

    [Fact]
    public void Each_kind_of_minion_costs_one_draw_and_prototype_kinds_ask_for_a_prototype()
    {
        _arena.Place(Arena.Idler, 6);
        var archer = _arena.Cast(_arena.Place(Arena.Archer, 1), "idle");
        _arena.Place(Arena.Idler, 2);
        _arena.Place(Arena.Mage, 0);
        var idlers = _arena.Cast(_arena.Hub.GetMinionPrototype(0, Arena.Idler), "idle");
        var provider = Framework.CustomTargetsProvider;
        // Counts the draws logged so far. Only the difference of two counts says what a call has
        // cost, as earlier steps may have drawn too.
        int Draws() => _arena.Log.Count(line => line.Contains("R[Prepare_0]"));

        var drawn = Draws();
        Assert.True(provider.GetTargets(archer, ECustomTargetsType.MinionsOfDifferentId, null, _targets));
        // Three kinds cost three draws, although the mage and the archer stand alone and leave
        // nothing to choose. The kinds follow their lowest slots, 0, 1 and 2, and not the order of
        // placement, in which an idler came first.
        Assert.Equal(3, Draws() - drawn);
        Assert.Equal(
            [Arena.Mage, Arena.Archer, Arena.Idler],
            _targets.Select(unit => _arena.Hub.GetMinionByEffectUnit(unit)!.MinionId));

        // Asked from the idlers' prototype, this gives the idlers on the board. The next ask goes
        // the other way, from a minion on the board to the prototype of its kind.
        provider.GetTargets(idlers, ECustomTargetsType.MinionsOfPrototype, null, _targets);
        Assert.Equal("2 6", Values(EUnitAttribute.MinionSlot));
        provider.GetTargets(archer, ECustomTargetsType.SelfMinionPrototype, null, _targets);
        Assert.Same(_arena.Hub.GetMinionPrototype(0, Arena.Archer).EffectUnit, Assert.Single(_targets));

        // A minion on the board is no prototype, and without an event there is no source.
        Assert.False(provider.GetTargets(archer, ECustomTargetsType.CardsOfPrototype, null, _targets));
        Assert.False(provider.GetTargets(archer, ECustomTargetsType.TriggerEventSource, null, _targets));
        // The ask before these two left the archer's prototype in the list, so a failed ask must
        // also clear it.
        Assert.Empty(_targets);
    }

    // Idlers stand left, right and below the caster; the mages above it and in the corner are still boarding, and so
    // hidden from effects. One minion of each kind is drawn, among the hidden ones too.
    [Theory]
    [InlineData(ECustomTargetsType.FourNearMinions, "3 5 7")]
    [InlineData(ECustomTargetsType.ColMinions, "7")]
    [InlineData(ECustomTargetsType.UpMinion, "")]
    [InlineData(ECustomTargetsType.MinionsNotNearby, "")]
    [InlineData(ECustomTargetsType.MinionsOfDifferentId, "1 3 4")]
    public void A_minion_hidden_from_effects_is_no_neighbour_but_is_one_of_its_kind(
        ECustomTargetsType type, string expected)
    {
        var caster = _arena.Cast(_arena.Place(Arena.Archer, 4), "idle");
        foreach (var slot in new uint[] { 1, 0 })
        {
            // The state is set once the mage is placed. The tag-free way of hiding matters here:
            // the mage still holds its cell and can still be found as one of its kind.
            _arena.Place(Arena.Mage, slot).EffectUnit.UnitState = EUnitState.OnBoarding;
        }

        foreach (var slot in new uint[] { 3, 5, 7 })
        {
            _arena.Place(Arena.Idler, slot);
        }

        Framework.CustomTargetsProvider.GetTargets(caster, type, null, _targets);

        // In the row for MinionsOfDifferentId the mage comes from cells 0 and 1 and the idler from
        // 3, 5 and 7. Which of them are drawn depends on the random stream, so a change in the
        // draws made before can change this row alone.
        Assert.Equal(expected, Values(EUnitAttribute.MinionSlot));
    }

    /// <summary>
    /// Each monster is known by its hp. The one with 99 is furthest along but invincible: the
    /// single choices pass over it, so 20 is closest to the lord and 30 has the highest hp, while
    /// the multiple choices and AllMonsters keep it. The caster, with 30, is not its own closest
    /// monster, yet it counts among those in range.
    /// </summary>
    [Theory]
    [InlineData(EMonsterTargeting.MonsterClosetToLordSingle, "20")]
    [InlineData(EMonsterTargeting.MonsterFarthestToLordSingle, "10")]
    [InlineData(EMonsterTargeting.MonsterClosetToLordMultiple, "99 20")]
    [InlineData(EMonsterTargeting.MonsterFarthestToLordMultiple, "10 30")]
    [InlineData(EMonsterTargeting.MonsterClosestSingle, "20")]
    [InlineData(EMonsterTargeting.MonstersInRangeMultiple, "20 30")]
    [InlineData(EMonsterTargeting.MonsterHighestHpSingle, "30")]
    [InlineData(EMonsterTargeting.MonsterLowestHpSingle, "10")]
    [InlineData(EMonsterTargeting.AllMonsters, "10 20 30 99")]
    [InlineData(EMonsterTargeting.AllRivalMonsters, "5")]
    public void Monsters_are_chosen_on_the_casters_side(EMonsterTargeting type, string expectedHps)
    {
        _arena.Monster(Arena.Dummy, hp: 10, progress: 0.1f);
        _arena.Monster(Arena.Dummy, hp: 20, progress: 0.7f);
        var caster = _arena.Monster(Arena.Dummy, hp: 30, progress: 0.5f);
        _arena.Monster(Arena.Dummy, hp: 99, progress: 0.9f).EffectUnit.AddTagReference(EEffectTag.Invincible);
        _arena.Monster(Arena.Dummy, hp: 5, player: 1);
        // Every row gets the same count and range, whether or not its type needs them. The count
        // of 2 shows in the two rows that choose several by their way to the lord.
        var targeting = new MonsterTargeting { type = type, nums = Number(2), range = Number(3) };

        Framework.MonsterTargetsProvider.GetTargets(_arena.Cast(caster, "idle"), targeting, _targets);

        Assert.Equal(expectedHps, Values(EUnitAttribute.MonsterHp));
    }

    /// <summary>
    /// A draw is made only where there is a choice. One monster for a single target, or three for
    /// three targets, are taken without one; three out of five cost three draws.
    /// </summary>
    [Theory]
    [InlineData(EMonsterTargeting.RandomSingle, 1, 0)]
    [InlineData(EMonsterTargeting.RandomSingle, 3, 1)]
    [InlineData(EMonsterTargeting.RandomMultiple, 5, 3)]
    [InlineData(EMonsterTargeting.RandomMultiple, 3, 0)]
    public void Random_monsters_cost_a_draw_each_and_none_without_a_choice(
        EMonsterTargeting type, int monsters, int expectedDraws)
    {
        for (var i = 1; i <= monsters; i++)
        {
            _arena.Monster(Arena.Dummy, hp: (uint)(10 * i));
        }

        var effect = _arena.Cast(_arena.Place(Arena.Idler, 4), "idle");
        int Draws() => _arena.Log.Count(line => line.Contains("R[Prepare_0]"));
        // Taken after the monsters, the idler and its effect are in place, so that only the
        // provider's own draws are counted.
        var drawn = Draws();

        var targeting = new MonsterTargeting { type = type, nums = Number(3) };
        Framework.MonsterTargetsProvider.GetTargets(effect, targeting, _targets);

        Assert.Equal(expectedDraws, Draws() - drawn);
        var wanted = type == EMonsterTargeting.RandomSingle ? 1 : int.Min(3, monsters);
        Assert.Equal(wanted, _targets.Distinct().Count());
        // Together with the distinct count above, this rules out a monster chosen twice.
        Assert.Equal(wanted, _targets.Count);
    }

    /// <summary>
    /// Cell 1 is occupied and the asker stands on 4, which leaves 3, 5 and 7 as empty neighbours. A
    /// wanted 4.5 is rounded up to 5, so after those three come the lowest empty cells left, 0 and
    /// 2. Zero gives an empty list.
    /// </summary>
    [Theory]
    [InlineData(2f, "3 5")]
    [InlineData(4.5f, "3 5 7 0 2")]
    [InlineData(0f, "")]
    public void Nearby_cells_are_the_neighbours_and_then_the_lowest(float wanted, string expected)
    {
        _arena.Place(Arena.Idler, 1);
        var targeting = new GridTargeting
        {
            type = EGridTargetingType.NearbyGrid,
            conditions = [EGridTargetingCondition.Empty],
            nums = Number(wanted),
        };
        var effect = _arena.Cast(_arena.Place(Arena.Idler, 4), "idle");

        Framework.GridTargetsProvider.GetTargets(effect, targeting, _targets);

        Assert.Equal(expected, Values(EUnitAttribute.GroundGrid));
    }

    /// <summary>
    /// Cells 0 and 1 are closed, cell 3 is taking an effect and the idler that asks stands on cell 4. Random cells
    /// come back in ascending order: which ones is the stream's business.
    /// </summary>
    [Theory]
    [InlineData(EGridTargetingType.RandomGrid, "Empty NoAddingGridEffect", 4.2f, "2 5 6 7 8", 5)]
    [InlineData(EGridTargetingType.RandomGrid, "Empty", 9f, "2 3 5 6 7 8", 6)]
    [InlineData(EGridTargetingType.RandomGrid, "", 9f, "2 3 4 5 6 7 8", 7)]
    [InlineData(EGridTargetingType.RandomGrid, "", 0f, "", 0)]
    [InlineData(EGridTargetingType.NearbyGrid, "Empty NoAddingGridEffect", 2.5f, "3 5 7", 0)]
    [InlineData(EGridTargetingType.NearbyGrid, "Empty NoAddingGridEffect", 9f, "3 5 7 2 6 8", 0)]
    public void Random_and_nearby_cells_are_open_ones_that_meet_the_conditions(
        EGridTargetingType type, string conditions, float wanted, string expected, int expectedDraws)
    {
        foreach (var cell in new uint[] { 0, 1 })
        {
            _arena.Hub.GetGroundGrid(0, cell)!.EffectUnit.AddTagReference(EEffectTag.ForbiddenGrid, 1);
        }

        _arena.Hub.GetGroundGrid(0, 3)!.EffectUnit.AddTagReference(EEffectTag.AddingGridEffect, 1);
        var effect = _arena.Cast(_arena.Place(Arena.Idler, 4), "idle");
        // An empty string has to give an empty list of conditions. Without RemoveEmptyEntries the
        // split would yield one empty name, and Enum.Parse would throw on it.
        var targeting = new GridTargeting
        {
            type = type,
            conditions = [.. conditions.Split(' ', StringSplitOptions.RemoveEmptyEntries)
                .Select(Enum.Parse<EGridTargetingCondition>)],
            nums = Number(wanted),
        };
        int Draws() => _arena.Log.Count(line => line.Contains("R[Prepare_0]"));
        var drawn = Draws();

        // The provider's answer says whether it found anything, so it is false just where the
        // expected list is empty.
        Assert.Equal(expected != "", Framework.GridTargetsProvider.GetTargets(effect, targeting, _targets));

        var cells = _targets.Select(unit => unit.GetWholeVal(EUnitAttribute.GroundGrid));
        // Only random cells are sorted before the comparison. For nearby ones the order is part of
        // the rule: first the neighbours 3, 5 and 7, then the rest. These rows also expect cell 3
        // with NoAddingGridEffect in the list, where a random ask leaves it out.
        Assert.Equal(expected, string.Join(' ', type == EGridTargetingType.RandomGrid ? cells.Order() : cells));
        // Random cells cost a draw each even when all that qualify are taken: five cells, five
        // draws. Random monsters differ in this, as they cost nothing when there is no choice.
        // Nearby cells need no draw.
        Assert.Equal(expectedDraws, Draws() - drawn);
    }

    /// <summary>Cell 0 is closed; an idler stands on cell 4 and none on cell 5.</summary>
    [Theory]
    [InlineData(EGridTargetingType.MinionOnGrid, "cell 4", 0u, "minion 4")]
    [InlineData(EGridTargetingType.MinionOnGrid, "cell 5", 0u, "")]
    [InlineData(EGridTargetingType.MinionOnGrid, "the idler", 0u, "")]
    [InlineData(EGridTargetingType.SpecificGrid, "the idler", 0u, "cell 0")]
    [InlineData(EGridTargetingType.SpecificGrid, "cell 5", 12u, "")]
    [InlineData(EGridTargetingType.None, "cell 4", 0u, "")]
    public void A_cell_gives_the_minion_on_it_and_a_named_cell_is_given_even_when_closed(
        EGridTargetingType type, string caster, uint gridId, string expected)
    {
        _arena.Hub.GetGroundGrid(0, 0)!.EffectUnit.AddTagReference(EEffectTag.ForbiddenGrid, 1);
        var idler = _arena.Place(Arena.Idler, 4);
        // MinionOnGrid answers for a cell that asks. The idler gets nothing from it, though it
        // stands on cell 4 itself. SpecificGrid goes by gridId instead of the asker, and 12 lies
        // past the last cell, 8.
        FightUnitEntity owner = caster switch
        {
            "cell 4" => _arena.Hub.GetGroundGrid(0, 4)!,
            "cell 5" => _arena.Hub.GetGroundGrid(0, 5)!,
            _ => idler,
        };
        var targeting = new GridTargeting { type = type, gridId = gridId, nums = Number(1) };

        var found = Framework.GridTargetsProvider.GetTargets(_arena.Cast(owner, "idle"), targeting, _targets);

        // A minion and its cell can share a number, here 4, so the tag decides which attribute is
        // read and the word in front keeps the two apart.
        var targets = _targets.Select(unit => unit.HasTag(EEffectTag.Minion)
            ? $"minion {unit.GetWholeVal(EUnitAttribute.MinionSlot)}"
            : $"cell {unit.GetWholeVal(EUnitAttribute.GroundGrid)}");
        Assert.Equal((expected != "", expected), (found, string.Join(' ', targets)));
    }

    [Fact]
    public void Global_attributes_describe_the_askers_side()
    {
        _arena.Place(Arena.Mage, 1, level: 3);
        _arena.Place(Arena.Idler, 8);
        _arena.Place(Arena.Idler, 0, player: 1);
        _arena.Hub.GetBasementOfPlayer(0)!.HpAttribute.Set(25);
        // The asker is the archer on cell 0. Its side has three minions, of levels 3, 1 and 1,
        // which leaves six of nine cells empty. The mage on cell 1 shares its row, and nobody its
        // column. The mage's attack of 20 and the idler's 4 make the 24 without the archer. The
        // rival's idler enters only the sum for the rival.
        var effect = _arena.Cast(_arena.Place(Arena.Archer, 0), "idle");

        Dictionary<EGlobalAttribute, float> expected = new()
        {
            [EGlobalAttribute.SelfHighestAttack] = 20,
            [EGlobalAttribute.SelfLowestAttack] = 4,
            [EGlobalAttribute.SumOfMinionAttackExceptSelf] = 24,
            [EGlobalAttribute.SumOfRivalMinionAttack] = 4,
            [EGlobalAttribute.SelfTotalMinionsLevel] = 5,
            [EGlobalAttribute.SpecificMinionStarNum] = 3,
            [EGlobalAttribute.MinionNumSameRow] = 1,
            [EGlobalAttribute.MinionNumSameCol] = 0,
            [EGlobalAttribute.EmptyGridNum] = 6,
            [EGlobalAttribute.LordHpPercent] = 0.25f,
            [EGlobalAttribute.BasementLostHp] = 75,
            [EGlobalAttribute.TotalGoldIncome] = 20,
            [EGlobalAttribute.ShopCardTotalPrice] = 9,
            [EGlobalAttribute.RivalPlayerId] = 1,
        };
        // The mage's id goes along with every ask. For SpecificMinionStarNum it names the minion
        // meant, whose level of 3 is the answer.
        Assert.Equal(expected, expected.Keys.ToDictionary(
            attribute => attribute,
            attribute => Framework.GlobalAttributeProvider.GetVal(effect, attribute, Arena.Mage).AsFloat()));
    }

    [Fact]
    public void A_refresh_by_rule_spares_locked_cards_and_adds_to_the_price()
    {
        _arena.Hub.GetCardBySlot(0, 0)!.SetCardIsLocked(true);

        Framework.RefreshShopProvider.RefreshShop(_arena.Cast(_arena.Shop(), "idle"), new ProcessRefreshShop
        {
            rule = ERefreshRule.GradeUp,
            refreshNums = Number(1),
            goldModify = ERefreshCardGoldModify.PercentAdd,
            goldValue = Number(0.5f),
        });

        var cards = new uint[] { 0, 1, 2 }.Select(slot => _arena.Hub.GetCardBySlot(0, slot)!);
        // Slot 0 is locked and keeps its card, so the single card dealt by the rule lands in slot
        // 1, the first one open. Only that card carries the higher price: the archer in slot 2
        // costs 3, like the locked one.
        Assert.Equal(
            [(Arena.Archer, 3u, true), (Arena.Idler, 7u, false), (Arena.Archer, 3u, false)],
            cards.Select(card => (card.CardId, card.BuyPrice.UVal, card.IsLocked)));
    }

    // A count out of 1 to 3 deals all three by the rule; the slots past the count are refreshed as the shop would.
    [Theory]
    [InlineData(1f, "103 101 101")]
    [InlineData(2f, "103 103 101")]
    [InlineData(0f, "103 103 103")]
    [InlineData(4f, "103 103 103")]
    [InlineData(-1f, "103 103 103")]
    public void A_refresh_deals_the_given_card_to_as_many_slots_as_it_counts(float count, string expected)
    {
        Framework.RefreshShopProvider.RefreshShop(_arena.Cast(_arena.Shop(), "idle"), new ProcessRefreshShop
        {
            rule = ERefreshRule.SpecificCard,
            cardId = Arena.Mage,
            refreshNums = Number(count),
            goldModify = ERefreshCardGoldModify.Add,
            goldValue = Number(1.9f),
        });

        var cards = new uint[] { 0, 1, 2 }.Select(slot => _arena.Hub.GetCardBySlot(0, slot)!).ToList();
        Assert.Equal(expected, string.Join(' ', cards.Select(card => card.CardId)));
        // The 1.9 adds 1 to the price in the table: the fraction is cut off, where rounding would
        // add 2.
        var price = (uint)FightConfigCenter.CardTable.GetItem(Arena.Mage)!.BuyPrice + 1;
        Assert.All(cards.Where(card => card.CardId == Arena.Mage), card => Assert.Equal(price, card.BuyPrice.UVal));
    }

    [Fact]
    public void A_rule_refresh_of_a_wholly_locked_shop_first_says_it_no_longer_is_and_deals_trial_cards_as_such()
    {
        // Needs an arena of its own, because the deck has to hold the mage as a trial card before
        // the fight is set up.
        using var arena = new Arena(
            "effects: { idle: { life: owner } }",
            setUp: info => info.PlayerInfos[0].CardInfos![2] = new FightCardInfo(Arena.Mage, 1, IsTrialCard: true));
        uint[] slots = [0, 1, 2];
        // All three cards are locked before the handlers are attached, so the list holds only what
        // the refresh itself causes.
        Array.ForEach(slots, slot => arena.Hub.GetCardBySlot(0, slot)!.SetCardIsLocked(true));
        List<string> told = [];
        arena.Events.OnAllCardLockStateChanged += (_, isLocked) => told.Add($"all locked {isLocked}");
        arena.Events.OnDestroyCard += card => told.Add($"slot {card.Slot} emptied");

        arena.World.GameEffectFramework.RefreshShopProvider.RefreshShop(arena.Cast(arena.Shop(), "idle"), new()
        {
            rule = ERefreshRule.SpecificCard,
            cardId = Arena.Mage,
            refreshLockedCards = true,
            refreshNums = Number(3),
        });

        // The news that the shop is no longer wholly locked must come before the first card goes;
        // the slots are then emptied in ascending order.
        Assert.Equal(["all locked False", "slot 0 emptied", "slot 1 emptied", "slot 2 emptied"], told);
        Assert.All(
            slots.Select(slot => arena.Hub.GetCardBySlot(0, slot)!),
            card => Assert.Equal((Arena.Mage, true, false), (card.CardId, card.IsTrialCard, card.IsLocked)));
    }

    private static ConstValue Number(float value) => new() { value = value };

    /// <summary>
    /// Keeps the order of the list, so a comparison with this string also checks the order in which
    /// the provider gave its targets.
    /// </summary>
    private string Values(EUnitAttribute type) => string.Join(' ', _targets.Select(unit => unit.GetWholeVal(type)));
}
