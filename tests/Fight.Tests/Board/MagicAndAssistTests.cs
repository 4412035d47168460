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
}
