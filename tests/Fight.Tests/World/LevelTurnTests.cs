using ClientFight.Common;

namespace Fight.Tests;

/// <summary>What the turns of campaign and co-operative levels do besides running their phases.</summary>
public sealed class LevelTurnTests
{
    private const string Waves = """
        rows:
          PVETurnSpawnMonsterWave:
            - { $for: { turn: 1..3 }, Id: $(turn), PVETurnCfgID: 1, TurnId: $(turn), MonsterId: 2, Num: 1 }
        """;

    // The row with cell 9 is refused and takes no place in the sequence; one without a minion is no row of the level.
    [Fact]
    public void A_levels_first_minions_come_out_one_interval_apart_and_a_row_off_the_board_is_refused()
    {
        using var content = new ArenaContent(
            """
            rows:
              PVECustomizeLevelCfg:
                - { Id: 1, LevelCfgId: 1, InitialMinion: 101, InitialMinionSlotId: 4, InitialMinionLevel: 2 }
                - { Id: 2, LevelCfgId: 1, InitialMinion: 102, InitialMinionSlotId: 5, InitialMinionLevel: 1 }
                - { Id: 3, LevelCfgId: 1, InitialMinion: 0, InitialMinionSlotId: 6, InitialMinionLevel: 1 }
                - { Id: 4, LevelCfgId: 1, InitialMinion: 103, InitialMinionSlotId: 0, InitialMinionLevel: 1 }
                - { Id: 5, LevelCfgId: 1, InitialMinion: 102, InitialMinionSlotId: 8, InitialMinionLevel: 1,
                    InitialMinionManualAttack: 33 }
            """);
        FightConfigCenter.PVECustomizeLevelCfgTable.GetItem(2)!.InitialMinionSlotId = 9;
        using var arena = new Arena(content, EFightWorldType.PVE, setUp: null);
        arena.Announce("InitialMinionSlotId not inside valid range");
        List<(uint Slot, uint Id, uint Level, uint Attack, float Seconds)> placed = [];
        var start = arena.World.CurWorldTime;
        arena.Events.OnSpawnMinion += minion => placed.Add(
            (minion.SlotVal, minion.MinionId, minion.LevelVal, minion.AttackVal,
                (arena.World.CurWorldTime - start).AsFloat()));

        ((FightMgrCenterPVE)arena.World.MgrCenter).TurnManagerPve.SpawnInitialMinions(0.5f);
        arena.RunFor(2);

        Assert.Equal(
            [(4u, 101u, 2u, 10u), (0u, 103u, 1u, 20u), (8u, 102u, 1u, 33u)],
            placed.Select(minion => (minion.Slot, minion.Id, minion.Level, minion.Attack)));
        // The timers resolve on logic frames: each minion comes within a frame of its time.
        const float Frame = FightWorldTickDispatcher.LockStepLogicFrameTime;
        Assert.All(
            placed.Select((minion, k) => minion.Seconds - (k + 1) * 0.5f),
            off => Assert.InRange(off, -Frame, Frame));
        Assert.Single(arena.Log, line => line.Contains("not inside valid range [0,8]. LevelCfgId:1"));
    }

    // Each turn's row restricts the shop anew, and deals its own cards first: what the last turn left queued is gone.
    [Fact]
    public void A_campaign_turn_sets_its_own_shop_pool_and_deals_its_own_cards_first()
    {
        using var content = new ArenaContent(Waves);
        var first = FightConfigCenter.GetPVETurnCfg(1, 1)!;
        first.CardPoolMask = [101, 102];
        first.CardPoolBlackList = [102];
        first.ShopFakeCardSequence = [103, 103, 103, 103];
        using var arena = new Arena(content, EFightWorldType.PVE, setUp: null);
        var player = arena.World.Players[0];

        Assert.Equal(("103 103 103", "101", ""), (Cards(arena), Grade(player, 0), Grade(player, 1)));
        Assert.Equal([103u], player.QueueCardsToSpawn);

        arena.StartBattle();
        arena.RunFor(1);
        arena.All<FightMonster>().ForEach(monster => monster.Hp.Set(0));
        arena.RunTo(TurnState.Prepare);

        Assert.Equal((2u, "101 101 101"), (arena.Hub.TurnIndex, Cards(arena)));
        Assert.Equal(("101", "102"), (Grade(player, 0), Grade(player, 1)));
        Assert.Empty(player.QueueCardsToSpawn);
    }

    // Allies share the result of a battle that no monster got through; a fallen base ends the fight with none.
    [Theory]
    [InlineData("untouched", "True 0, True 1")]
    [InlineData("a monster got through", "False 0, False 1")]
    [InlineData("the base has fallen", "")]
    public void A_co_operative_battle_ends_with_a_small_result_for_every_ally_while_their_base_stands(
        string situation, string expected)
    {
        using var arena = new Arena(type: EFightWorldType.Cooperation);
        List<string> results = [];
        arena.Events.OnShowBattleSmallResult += (win, player) => results.Add($"{win} {player}");
        var spawner = arena.Hub.GetMonsterSpawnerOfPlayer(0)!;
        arena.World.Players.ForEach(player => arena.World.MgrCenter.SetPlayerReady(player.PlayerIndex, true));
        arena.RunTo(TurnState.PreBattle);

        // A monster still owed holds the battle open until the situation is in place.
        spawner.CurTurnNeedSpawnNum = 1;
        arena.RunTo(TurnState.Battle);
        arena.Step(3);
        Assert.Equal(TurnState.Battle, arena.Hub.TurnState);
        switch (situation)
        {
            case "a monster got through":
                arena.Hub.HasMonsterAttackSuccessThisTurn.Add(1);
                break;
            case "the base has fallen":
                arena.Hub.GetBasementOfPlayer(0)!.HpAttribute.Set(0);
                break;
        }

        spawner.CurTurnNeedSpawnNum = 0;
        arena.Step();

        Assert.Equal(expected, string.Join(", ", results));
        Assert.NotEqual(TurnState.Battle, arena.Hub.TurnState);
    }

    // Past the last battle the turn count runs beyond the level's, which wins it: no further turn is begun.
    [Fact]
    public void A_campaign_level_is_won_after_its_last_battle_without_beginning_another_turn()
    {
        using var arena = new Arena(Waves, EFightWorldType.PVE);
        List<TurnState> after = [];
        arena.Events.OnTurnStateChange += (_, next) =>
        {
            if (arena.Hub.TurnIndex > 3 || after.Count > 0)
                after.Add(next);
        };

        for (var turn = 1; turn <= 3; turn++)
        {
            arena.StartBattle();
            arena.RunFor(1);
            arena.All<FightMonster>().ForEach(monster => monster.Hp.Set(0));
            if (turn < 3)
                arena.RunTo(TurnState.PostBattle);
        }

        arena.RunUntil(() => arena.World.WorldState == EFightWorldState.End);
        Assert.Equal([TurnState.PostBattle, TurnState.TranslateToSettlement], after);
        Assert.Equal((4u, 3u), (arena.Hub.TurnIndex, ((FightTurnManagerPVE)arena.World.MgrCenter.TurnManager).MaxTurn));
        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_WIN, arena.Hub.GetPlayerFightResult(0));
    }

    private static string Cards(Arena arena) =>
        string.Join(' ', new uint[] { 0, 1, 2 }.Select(slot => arena.Hub.GetCardBySlot(0, slot)!.CardId));

    private static string Grade(FightPlayer player, uint grade) => string.Join(' ', player.GetCardsByGrade(grade));
}
