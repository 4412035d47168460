namespace Fight.Tests;

public class MagicAndAssistTests
{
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
        """;

    [Fact]
    public void Offers_hold_only_eligible_magic_with_weight_and_cast_magic_works()
    {
        using var arena = new Arena(Magic);
        var pool = ((FightDataHubStandard)arena.Hub).GetMagicPool(0)!;
        uint[] Offer(uint group) => arena.World.GameEffectFramework.RefreshShopProvider.GenerateMagicGroup(0, group, -1)
            && pool.GetCurMagicGroup(out var offer) ? offer.MagicArray : [];

        Assert.Empty(Offer(2));
        Assert.Equal([1u, 1u, 1u], Offer(1));
        arena.Send(0, EInputMsgType.UseMagic, 0, 0);
        arena.RunFor(0.5f);
        Assert.Equal((29u, 20u), (arena.Gold(0), arena.Gold(1)));

        Assert.Equal([2u, 2u, 2u], Offer(1));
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
        uint[] Offer(uint group)
        {
            Assert.True(magic.GenerateMagicGroup(0, group, 3, arena.Hub.TurnIndex, false, -1));
            return pool.DequeueMagicGroup().MagicArray;
        }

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

        arena.World.Controllers[0].SetSpecificMagicToSpawn([5, 1]);
        Assert.Equal([5u, 1u], Offer(3));
        Assert.Equal(4, Draws() - drawn);
        Assert.Equal([1u, 2u], Offer(3)[..2]);
        Assert.False(pool.HasMagicToChoose);
    }

    [Fact]
    public void A_season_blessing_works_from_the_start()
    {
        using var arena = new Arena(Magic, setUp: info => info.PlayerInfos[1].SeasonBlessMagicId = 5);

        Assert.Equal((20u, 29u), (arena.Gold(0), arena.Gold(1)));
    }

    [Fact]
    public void An_assist_card_trades_the_givers_aura_for_the_receivers_and_is_passed_once_a_turn()
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        arena.Hub.GetMinionPrototype(0, Arena.Archer).ExtraCardAttackAura.Set(50);
        arena.Hub.GetMinionPrototype(1, Arena.Archer).ExtraCardAttackAura.Set(3);

        arena.Send(0, EInputMsgType.CreateAssistCard, 0);
        arena.Send(1, EInputMsgType.UseAssistCard, 11);

        var minion = arena.At(11, player: 1)!;
        Assert.Equal((Arena.Archer, 13u, 0u), (minion.MinionId, minion.AttackVal, minion.FromPlayerIndex));
        Assert.Equal(20u, arena.Gold(1));
        Assert.Null(arena.Hub.GetAssistCardOfPlayer(1));

        // A message that names another turn passes no second card in this one.
        foreach (var turn in (uint[])[arena.Hub.TurnIndex + 1, arena.Hub.TurnIndex - 1, 255])
            arena.SendNaming(turn, 0, EInputMsgType.CreateAssistCard, 1);
        Assert.Null(arena.Hub.GetAssistCardOfPlayer(1));

        var assists = arena.World.MgrCenter.GetAssistCardMgr()!;
        Assert.Null(assists.CreateAssistCard(0, Arena.Archer, 10, arena.Hub.TurnIndex));
        Assert.NotNull(assists.CreateAssistCard(0, Arena.Archer, 10, arena.Hub.TurnIndex + 1));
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
        var source = Lay(arena, intoAnyKind ? Arena.Mage : Arena.Archer, 0, sourceGiven);
        if (intoAnyKind)
            source.EffectUnit.AddTagReference(EEffectTag.MinionMergeNoLimit, 1);
        var target = Lay(arena, Arena.Archer, 1, targetGiven);
        var merges = expected == ELevelUpMinionReturn.Success;

        Assert.Equal(expected, arena.World.Controllers[0].CheckLevelUpMinion(1, 0));
        Assert.Equal(merges, FightUtility.CheckIsMergeMinionOperation(source, target));
        var robot = new BTreeDecisionMaker();
        robot.Init(arena.World, 0);
        robot.GetNextMove();
        Assert.Equal(merges, robot.AllPossibleMoves.Any(move => move is { Type: EInputMsgType.LevelUpMinion }));

        arena.Send(0, EInputMsgType.LevelUpMinion, 1, 0);
        arena.RunFor(1);
        Assert.Equal(merges ? [2u] : [1u, 1u], arena.All<FightMinion>().Select(minion => minion.LevelVal));
    }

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
