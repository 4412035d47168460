/*
 * Checks two things a player gains outside the ordinary shop: magic, which is offered in groups to
 * choose from or granted at once, and assist cards, which a player passes to an ally in a
 * cooperation fight. Tests build an Arena from inline rows, act through player messages or by
 * calling the manager behind them, and then read gold, pools, cards or the log. An offer waits in
 * the player's magic pool until a message spends it or the test dequeues it, so the order of calls
 * matters. The magic used here adds 9 gold, so one that works shows as a rise from 20 to 29.
 */
using ClientFight.Common;

namespace Fight.Tests;

public class MagicAndAssistTests
{
    /// <summary>
    /// Groups 1 to 4 serve the two tests about choosing, while groups 11 to 20 have one row apiece,
    /// so that a single condition or span of turns decides whether the group offers anything.
    /// Weight belongs to the row and not to the magic: magic 3 has weight 0 in group 1 but 1 in
    /// groups 11 to 19. The ranges widen into several rows, for example $(29 + id) for 1..4 gives
    /// ids 30 to 33, so a new row needs an id outside them.
    /// </summary>
    private const string Magic = """
        rows:
          GameSkill:
            - Id: 50
              Effects: [{ work: [{ give: { work: [{ change: ShopGold += 9 }] }, to: Shop }] }]
          MagicConfig:
            - { $for: { id: 1..5 }, Id: $(id), SkillId: 50 }
          MagicGroup:
            - { Id: 1, MagicGroupId: 1, MagicId: 1, Weight: 1, EndTurn: 9, IsUnique: true, IsMustShow: true }
            - { Id: 2, MagicGroupId: 1, MagicId: 2, Weight: 1, EndTurn: 9, MagicNeed: 1 }
            - { Id: 3, MagicGroupId: 1, MagicId: 3, Weight: 0, EndTurn: 9 }
            - { Id: 4, MagicGroupId: 1, MagicId: 4, Weight: 1, EndTurn: 9, SeasonId: 2 }
            - { Id: 5, MagicGroupId: 2, MagicId: 5, Weight: 0, EndTurn: 9 }
            - { $for: { id: 1..4 }, Id: $(29 + id), MagicGroupId: 3, MagicId: $(id), Weight: 1, EndTurn: 9, IsMustShow: $(id < 3) }
            - { $for: { id: 1..4 }, Id: $(39 + id), MagicGroupId: 4, MagicId: $(id), Weight: 1, EndTurn: 9, IsMustShow: true }
            - { Id: 51, MagicGroupId: 11, MagicId: 3, Weight: 1, EndTurn: 9, BasementLvNeed: 2 }
            - { Id: 52, MagicGroupId: 12, MagicId: 3, Weight: 1, EndTurn: 9, BasementLvNeed: 1 }
            - { Id: 53, MagicGroupId: 13, MagicId: 3, Weight: 1, EndTurn: 9, CampNeed: LEGION }
            - { Id: 54, MagicGroupId: 14, MagicId: 3, Weight: 1, EndTurn: 9, CampNeed: CHAOS }
            - { Id: 55, MagicGroupId: 15, MagicId: 3, Weight: 1, EndTurn: 9, MinionNeed: 104 }
            - { Id: 56, MagicGroupId: 16, MagicId: 3, Weight: 1, EndTurn: 9, MinionNeed: 103 }
            - { Id: 57, MagicGroupId: 17, MagicId: 3, Weight: 1, StartTurn: 2, EndTurn: 9 }
            - { Id: 58, MagicGroupId: 18, MagicId: 3, Weight: 1, EndTurn: 1 }
            - { Id: 59, MagicGroupId: 19, MagicId: 3, Weight: 1, StartTurn: 1, EndTurn: 2 }
            - { Id: 60, MagicGroupId: 20, MagicId: 4, Weight: 1, EndTurn: 9, SeasonId: 2 }
        """;

    [Fact]
    public void Offers_hold_only_eligible_magic_with_weight_and_cast_magic_works()
    {
        using var arena = new Arena(Magic);
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        // Generates an offer and reads it without taking it out of the pool, so that UseMagic or
        // SkipMagic still has something to act on. A refused group gives an empty array.
        uint[] Offer(uint group) => arena.World.GameEffectFramework.RefreshShopProvider.GenerateMagicGroup(0, group, -1)
            && pool.GetCurMagicGroup(out var offer) ? offer.MagicArray : [];

        // The only row of group 2 has weight 0, so there is nothing to draw.
        Assert.Empty(Offer(2));
        // Only magic 1 is eligible: magic 2 needs magic 1 first, magic 3 has weight 0 and magic 4
        // belongs to season 2. The three places are filled all the same, by repeating the one that
        // is left.
        Assert.Equal([1u, 1u, 1u], Offer(1));
        arena.Send(0, EInputMsgType.UseMagic, 0, 0);
        arena.RunFor(0.5f);
        Assert.Equal((29u, 20u), (arena.Gold(0), arena.Gold(1)));

        // The cast changed what is eligible. Magic 1 is unique and drops out once used, and it now
        // meets the need of magic 2, which fills all three places.
        Assert.Equal([2u, 2u, 2u], Offer(1));
        // Skipping pays 2 gold here, from 29 to 31, and takes the offer out of the pool.
        arena.Send(0, EInputMsgType.SkipMagic);
        Assert.Equal(31u, arena.Gold());
        Assert.False(pool.HasMagicToChoose);
    }

    [Fact]
    public void Must_show_magic_comes_first_and_a_preset_offer_comes_once()
    {
        using var arena = new Arena(Magic);
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        var magic = ((FightMgrCenterStandard)arena.World.MgrCenter).MagicPoolMgr;
        // Asks for three places and dequeues the result, so that no earlier offer stands in front
        // of the next one.
        uint[] Offer(uint group)
        {
            Assert.True(magic.GenerateMagicGroup(0, group, 3, arena.Hub.TurnIndex, false, -1));
            return pool.DequeueMagicGroup().MagicArray;
        }

        // Counts random draws by their trace in the log. The checks subtract the count taken right
        // after this, so draws made while the arena was set up do not matter.
        int Draws() => arena.Log.Count(line => line.Contains("R[Prepare_0]"));
        var drawn = Draws();

        // Two must-show rows for three places: both, then one drawn from the rest.
        var offer = Offer(3);
        Assert.Equal([1u, 2u], offer[..2]);
        Assert.Contains(offer[2], (uint[])[3, 4]);
        Assert.Equal(1, Draws() - drawn);

        // Four must-show rows for three places: three of them, each drawn once.
        Assert.Equal(3, Offer(4).Distinct().Count());
        Assert.Equal(4, Draws() - drawn);

        // The preset wins over the group that is asked for: group 3 has no magic 5, yet the offer
        // is 5 and 1, two places instead of three, with no random draw. One offer uses it up, so
        // the next call for group 3 starts with its must-show magic again.
        arena.World.Controllers[0].SetSpecificMagicToSpawn([5, 1]);
        Assert.Equal([5u, 1u], Offer(3));
        Assert.Equal(4, Draws() - drawn);
        Assert.Equal([1u, 2u], Offer(3)[..2]);
        Assert.False(pool.HasMagicToChoose);
    }

    // A player of the first turn with a base of level 1, of the camp CHAOS, whose deck has minion 103 but not 104.
    [Theory]
    [InlineData(11u, false)]
    [InlineData(12u, true)]
    [InlineData(13u, false)]
    [InlineData(14u, true)]
    [InlineData(15u, false)]
    [InlineData(16u, true)]
    [InlineData(17u, false)]
    [InlineData(18u, false)]
    [InlineData(19u, true)]
    public void Magic_is_offered_only_to_the_base_camp_deck_and_turn_it_asks_for(uint group, bool offered)
    {
        using var arena = new Arena(Magic);
        // Guards the premise of the cases above: if the arena's defaults change, the failure shows
        // here and not in some group.
        Assert.Equal((1u, E_FACTION_TYPE.CHAOS), (arena.Hub.TurnIndex, arena.Hub.GetPlayer(0).CampType));
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        var magic = ((FightMgrCenterStandard)arena.World.MgrCenter).MagicPoolMgr;

        // Groups 17 to 19 pin down the span of turns, in which StartTurn is included and EndTurn
        // is not. In turn 1 a start of 2 is too early and an end of 1 is already over, while 1 to
        // 2 fits.
        Assert.Equal(offered, magic.GenerateMagicGroup(0, group, 2, 1, false, 4));
        // Turned into text so that one comparison covers the turn, the magic and the pass gold.
        // Two places are asked for and the group has only magic 3, hence 3 3. A refused group must
        // also leave the pool empty, not just return false.
        var queued = pool.GetCurMagicGroup(out var offer)
            ? $"turn {offer.GeneratedTurn}: {string.Join(' ', offer.MagicArray)}, passing for {offer.PassGold}"
            : "";
        Assert.Equal(offered ? "turn 1: 3 3, passing for 4" : "", queued);
    }

    [Fact]
    public void A_revenge_grants_its_magic_at_once_and_one_with_nothing_to_grant_still_counts()
    {
        using var arena = new Arena(Magic);
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        var magic = ((FightMgrCenterStandard)arena.World.MgrCenter).MagicPoolMgr;

        // With the fifth argument true, the magic is not queued for a choice: it is kept as
        // RevengeMagic and cast, so gold reaches 29 without a message from the player.
        Assert.True(magic.GenerateMagicGroup(0, 1, 1, 1, true, -1));
        arena.RunFor(0.5f);
        Assert.Equal((1u, 29u, false), (pool.RevengeMagic, arena.Gold(), pool.HasMagicToChoose));

        // Group 20 has only magic of season 2, so nothing is eligible. The call still returns true
        // and sets RevengeMagic to 0, where an ordinary offer with nothing eligible returns false.
        Assert.True(magic.GenerateMagicGroup(0, 20, 1, 1, true, -1));
        arena.RunFor(0.5f);
        Assert.Equal((0u, 29u, false), (pool.RevengeMagic, arena.Gold(), pool.HasMagicToChoose));
        // Group 99 has no rows at all, and that is refused even for a revenge.
        Assert.False(magic.GenerateMagicGroup(0, 99, 1, 1, true, -1));
    }

    /// <summary>Player 1 brings the blessing; magic 6 is one of season 2.</summary>
    [Theory]
    [InlineData(5u, 0u, true)]
    [InlineData(6u, 2u, true)]
    [InlineData(6u, 0u, false)]
    [InlineData(0u, 0u, false)]
    public void A_season_blessing_of_the_fights_season_works_from_the_start(uint blessing, uint season, bool applies)
    {
        // The season and the blessing go in through setUp because they must be known before the
        // fight starts. Magic without a season applies in season 0, magic of season 2 applies in
        // season 2 but not in 0, and a blessing of 0 applies nothing.
        using var arena = new Arena(
            """
            rows:
              GameSkill:
                - Id: 50
                  Effects: [{ work: [{ give: { work: [{ change: ShopGold += 9 }] }, to: Shop }] }]
              MagicConfig: [{ Id: 5, SkillId: 50 }, { Id: 6, SkillId: 50, SeasonId: 2 }]
            """,
            setUp: info => (info.SeasonId, info.PlayerInfos[1].SeasonBlessMagicId) = (season, blessing));

        string[] logged = applies ? [$"Player[1], ApplySeasonBless: MagicId[{blessing}]]"] : [];
        Assert.Equal((20u, applies ? 29u : 20u), (arena.Gold(0), arena.Gold(1)));
        // Each line is cut from the first "Player" on, which drops whatever the log puts before
        // it; the last closing bracket is part of the logged text. Where the blessing does not
        // apply, the expected list is empty, so a stray log line fails the test too.
        Assert.Equal(
            logged,
            arena.Log.Where(line => line.Contains("ApplySeasonBless")).Select(line => line[line.IndexOf("Player")..]));
    }

    [Fact]
    public void An_assist_card_trades_the_givers_aura_for_the_receivers_and_is_passed_once_a_turn()
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        // Two auras far apart show whose is used: the archer's 10 with the receiver's 3 makes 13,
        // while the giver's 50 would make 60.
        arena.Hub.GetMinionPrototype(0, Arena.Archer).ExtraCardAttackAura.Set(50);
        arena.Hub.GetMinionPrototype(1, Arena.Archer).ExtraCardAttackAura.Set(3);

        arena.Send(0, EInputMsgType.CreateAssistCard, 0);
        arena.Send(1, EInputMsgType.UseAssistCard, 11);

        var minion = arena.At(11, player: 1)!;
        Assert.Equal((Arena.Archer, 13u, 0u), (minion.MinionId, minion.AttackVal, minion.FromPlayerIndex));
        // Player 1 still has the starting 20, so placing the card cost nothing.
        Assert.Equal(20u, arena.Gold(1));
        Assert.Null(arena.Hub.GetAssistCardOfPlayer(1));

        // A message that names another turn passes no second card in this one.
        foreach (var turn in (uint[])[arena.Hub.TurnIndex + 1, arena.Hub.TurnIndex - 1, 255])
            arena.SendNaming(turn, 0, EInputMsgType.CreateAssistCard, 1);
        Assert.Null(arena.Hub.GetAssistCardOfPlayer(1));

        var assists = arena.World.MgrCenter.GetAssistCardMgr()!;
        // The manager applies the limit to the turn number it is handed. The message above has
        // spent the current turn, so this gives null, while the next turn is still open.
        Assert.Null(assists.CreateAssistCard(0, Arena.Archer, 10, arena.Hub.TurnIndex));
        Assert.NotNull(assists.CreateAssistCard(0, Arena.Archer, 10, arena.Hub.TurnIndex + 1));
    }

    [Fact]
    public void An_ally_holds_one_assist_card_at_a_time_and_each_turn_lets_a_player_send_one()
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        arena.Announce("Failed to create assist card");
        var assists = arena.World.MgrCenter.GetAssistCardMgr()!;
        var turn = arena.Hub.TurnIndex;

        var card = assists.CreateAssistCard(0, Arena.Archer, 10, turn)!;
        Assert.Equal((1u, 0u, 10u), (card.PlayerIndex, card.FromPlayerIndex, card.AttackBase));
        // Names the next turn, so that the limit per turn cannot be what refuses it; the card
        // player 1 still holds is.
        Assert.Null(assists.CreateAssistCard(0, Arena.Archer, 10, turn + 1));
        assists.DestroyAssistCard(card);
        // Destroying the card frees the ally's place but does not give the turn back, so the
        // refusal now has the other reason. The turn is charged to the giver, which is why the
        // next check finds nothing for player 1.
        Assert.Null(assists.CreateAssistCard(0, Arena.Archer, 10, turn));
        Assert.False(assists.HasPlayerCreateAssistCardInTurn(1, turn));
        Assert.Equal(
            [
                "Failed to create assist card, player 1 already has assist card.",
                $"Failed to create assist card, player 1 has created assist card in turn {turn}.",
            ],
            arena.Errors.Select(error => error[(error.IndexOf(']') + 1)..]));

        // A new run of the world forgets who sent what.
        arena.World.ResetWorld();
        arena.World.StartWorld();
        arena.RunTo(TurnState.Prepare);
        // The manager was fetched before the reset and is asked again here, so its own record of
        // senders must have been emptied.
        Assert.False(assists.HasPlayerCreateAssistCardInTurn(0, turn));
    }

    [Fact]
    public void A_robot_ally_gets_no_assist_card_and_every_wish_is_announced()
    {
        using var arena = new Arena(
            type: EFightWorldType.Cooperation, setUp: info => info.PlayerInfos[1].IsRobot = true);
        arena.Announce("player 1 is robot");
        var assists = arena.World.MgrCenter.GetAssistCardMgr()!;
        var turn = arena.Hub.TurnIndex;

        // A robot ally makes the answer true for player 0 before any attempt, as if the card had
        // been sent. Player 1 has a human ally, so there it stays false.
        Assert.True(assists.HasPlayerCreateAssistCardInTurn(0, turn));
        Assert.False(assists.HasPlayerCreateAssistCardInTurn(1, turn));
        Assert.Null(assists.CreateAssistCard(0, Arena.Archer, 10, turn));
        Assert.Single(arena.Errors, error => error.EndsWith("Failed to create assist card, player 1 is robot."));

        List<(uint Player, uint Card)> wishes = [];
        arena.Events.OnSetAssistWishlistCard += (player, card) => wishes.Add((player, card));
        assists.SetWishlistCard(1, Arena.Mage);
        // Repeating the same wish raises the event again; an unchanged wish is not swallowed.
        assists.SetWishlistCard(1, Arena.Mage);
        Assert.Equal([(1u, Arena.Mage), (1u, Arena.Mage)], wishes);
        Assert.Equal((0u, Arena.Mage), (assists.GetWishlistCard(0), assists.GetWishlistCard(1)));
    }

    // The receiver's aura counts as it is when the card is placed, not as it was when the card was passed.
    [Theory]
    [InlineData(0u, 3, 3u)]
    [InlineData(10u, 5, 15u)]
    [InlineData(10u, -15, 0u)]
    public void An_assist_card_adds_the_receivers_aura_of_the_moment_and_never_makes_a_minion_below_zero(
        uint attackBase, int auraAfterThePass, uint attack)
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        var aura = arena.Hub.GetMinionPrototype(1, Arena.Archer).ExtraCardAttackAura;
        // If the card stored the aura when it was passed, this 50 would show up in the result.
        // AttackBase keeps the bare 10 and CardAttack follows later changes: 10 with 5 is 15, and
        // 10 with -15 stops at 0 instead of -5.
        aura.Set(50);
        var card = arena.World.MgrCenter.GetAssistCardMgr()!
            .CreateAssistCard(0, Arena.Archer, attackBase, arena.Hub.TurnIndex)!;
        aura.Set(auraAfterThePass);

        Assert.Equal((attackBase, (FP)attack), (card.AttackBase, card.CardAttack.Val));
        arena.Send(1, EInputMsgType.UseAssistCard, 11);
        Assert.Equal(attack, arena.At(11, player: 1)!.AttackVal);
    }

    /// <summary>
    /// Player 0 drags the minion on cell 0 onto the one on cell 1; either may have been given by the ally, and the
    /// one dragged may be of a kind that goes into any other.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, ELevelUpMinionReturn.Success)]
    [InlineData(false, true, false, ELevelUpMinionReturn.NotFromSamePlayer)]
    [InlineData(true, false, false, ELevelUpMinionReturn.NotFromSamePlayer)]
    [InlineData(true, true, false, ELevelUpMinionReturn.Success)]
    [InlineData(false, true, true, ELevelUpMinionReturn.NotFromSamePlayer)]
    public void A_minion_goes_only_into_one_from_the_same_deck_as_the_screen_and_the_robot_see_it(
        bool sourceGiven, bool targetGiven, bool intoAnyKind, ELevelUpMinionReturn expected)
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        // The mage with the tag may go into another kind, but the tag does not lift the rule about
        // decks: onto an archer given by the ally the answer is still NotFromSamePlayer.
        var source = Lay(arena, intoAnyKind ? Arena.Mage : Arena.Archer, 0, sourceGiven);
        if (intoAnyKind)
            source.EffectUnit.AddTagReference(EEffectTag.MinionMergeNoLimit, 1);
        var target = Lay(arena, Arena.Archer, 1, targetGiven);
        var merges = expected == ELevelUpMinionReturn.Success;

        // The controller's check, the shared utility and the robot's moves are asked before the
        // message is sent, because a merge that succeeds uses up the source. In the check and in
        // the message, the cell dragged onto comes first.
        Assert.Equal(expected, arena.World.Controllers[0].CheckLevelUpMinion(1, 0));
        Assert.Equal(merges, FightUtility.CheckIsMergeMinionOperation(source, target));
        var robot = new BTreeDecisionMaker();
        robot.Init(arena.World, 0);
        // Called for its side effect of filling AllPossibleMoves; the move it picks does not
        // matter here.
        robot.GetNextMove();
        Assert.Equal(merges, robot.AllPossibleMoves.Any(move => move is { Type: EInputMsgType.LevelUpMinion }));

        arena.Send(0, EInputMsgType.LevelUpMinion, 1, 0);
        arena.RunFor(1);
        // A merge leaves one minion of level 2, a refused one leaves both at level 1.
        Assert.Equal(merges ? [2u] : [1u, 1u], arena.All<FightMinion>().Select(minion => minion.LevelVal));
    }

    /// <summary>
    /// Spawns for player 0 straight through the manager, without a card or a price. FromPlayerIndex
    /// is 1 for own and given minions alike, so FromOtherPlayer alone tells them apart: a pair with
    /// one of each is refused although the indexes match.
    /// </summary>
    private static FightMinion Lay(Arena arena, uint minionId, uint slot, bool given) =>
        arena.World.MgrCenter.GetMinionSpawnMgr().SpawnMinion(0, new MinionSpawnParam
        {
            MinionId = minionId,
            SlotId = slot,
            Lv = 1,
            CardLevel = 1,
            FromOtherPlayer = given,
            FromPlayerIndex = 1,
        })!;
}
