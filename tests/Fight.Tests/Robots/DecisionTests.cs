/*
 * Tests the robot that plays for a player: which move it picks, how it weighs the candidates, and
 * how its moves and recorded commands are applied. Most tests lay out a board, set the gold and
 * ask a BTreeDecisionMaker for its next move; the rating tests then read AllPossibleMoves, which
 * that request fills. Asking does not change the board, so a test that needs the effect passes the
 * move on itself, through arena.Send or AIUtility.ExecuteConfig. Further tests cover commands that
 * must be refused, and the tree manager that hands players over to robots and back.
 */
namespace Fight.Tests;

public sealed class DecisionTests
{
    /// <summary>
    /// This row names no minion and is put first in the rule table; the tests add a second row with
    /// Id 2 for the one minion they study.
    /// </summary>
    private const string Bases = "{ Id: 1, BuySpawnPriority: 100, BuyMergePriority: 90, SellPriority: -200 }";

    /// <summary>
    /// Several cases sit on either side of a limit: a LevelUpPriority of 71 levels up while 70 gets
    /// ready, and 4 gold buys a refresh while 3 does not. The sale needs 201, one more than the 200
    /// that the first row takes off. In the 71 case GridIndexPriority also steers the level-up to
    /// cell 8 rather than cell 0.
    /// </summary>
    [Theory]
    [InlineData("GridIndexPriority: -1", "", 20, "UseCard * 8")]
    [InlineData("BuyMergePriority: 6", "4:101", 20, "UseCardLevelUp * 4")]
    [InlineData("BuyMergePriority: 6, TurnIdMin: 2", "4:101", 20, "UseCard * *")]
    [InlineData("NeedEmptyGridNum: 9", "4:101", 20, "RefreshShop")]
    [InlineData("LevelUpPriority: 71, GridIndexPriority: 1", "0:101 8:101", 0, "LevelUpMinion 8 0")]
    [InlineData("LevelUpPriority: 70", "0:101 8:101", 0, "SetReady 1")]
    [InlineData("BuySpawnPriority: -100", "", 4, "RefreshShop")]
    [InlineData("BuySpawnPriority: -100", "", 3, "SetReady 1")]
    [InlineData("SellPriority: 201", "2:101", 0, "SellMinion 2 0")]
    [InlineData("", "0:102 1:103", 0, "ExchangeMinion * *")]
    [InlineData("", "0:103 1:102", 0, "SetReady 1")]
    public void The_rules_decide_the_next_move(string archerRule, string board, int gold, string expected)
    {
        using var arena = new Arena(
            $"rows: {{ RobotExtendBTreeMinionConfig: [{Bases}, {{ Id: 2, MinionId: 101, {archerRule} }}] }}");
        // "0:101 8:101" puts minion 101 on cells 0 and 8. An empty text yields no entries, so the
        // board stays bare.
        foreach (var placing in board.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(text => text.Split(':')))
        {
            arena.Place(uint.Parse(placing[1]), slot: uint.Parse(placing[0]));
        }

        arena.Shop().GoldAttribute.Set(gold);

        var move = Robot(arena).GetNextMove();

        // A star stands for one digit where the exact slot does not matter, so "UseCard * 8"
        // becomes ^UseCard \d 8$. The anchors keep UseCard from matching UseCardLevelUp, and Trim
        // drops the space left behind by a move without parameters.
        Assert.Matches(
            $"^{expected.Replace("*", @"\d")}$", $"{move.MsgType} {string.Join(' ', move.ParamArray ?? [])}".Trim());
    }

    // The board's mage wants two empty cells; the shop's archers and the other minions want none. "M" is the mage,
    // "A" an archer, "I" an idler, "." an empty cell.
    [Theory]
    [InlineData("A.......A", 20, "UseCard", 0)]
    [InlineData("A.......A", 20, "LevelUpMinion", 0)]
    [InlineData("A.......A", 0, "LevelUpMinion", -140)]
    [InlineData("MAAIIIII.", 20, "UseCard", -50)]
    [InlineData("MAAIIIII.", 20, "UseCardLevelUp", 50)]
    [InlineData("MAAIIIII.", 20, "LevelUpMinion", 50)]
    [InlineData("MAAIIIII.", 0, "LevelUpMinion", 70)]
    [InlineData("MAAIIIII.", 20, "SellMinion 0", 50)]
    [InlineData("MAAIIIIII", 20, "UseCardLevelUp", 100)]
    [InlineData("MAAIIIIII", 20, "LevelUpMinion", 600)]
    [InlineData("MAAIIIIII", 0, "LevelUpMinion", 640)]
    [InlineData("MAAIIIIII", 20, "SellMinion 0", 580)]
    [InlineData("MAAIIIIII", 20, "SellMinion 3", 756)]
    [InlineData("MAAIIIIII", 0, "SellMinion 0", 480)]
    public void Moves_weigh_the_empty_cells_that_the_board_wants(string board, int gold, string moves, int weight)
    {
        // The weights also shift with gold on the same board: levelling up on the full one weighs
        // 600 with 20 gold and 640 with none, while selling the mage drops from 580 to 480.
        // Selling the idler on cell 3 weighs 756, more than selling the mage that wants the room.
        using var arena = new Arena(
            $"rows: {{ RobotExtendBTreeMinionConfig: [{Bases}, {{ Id: 2, MinionId: 103, NeedEmptyGridNum: 2 }}] }}");
        for (var cell = 0; cell < board.Length; cell++)
        {
            // A character's position is its cell number. Any character other than M, A or the dot
            // places an idler.
            if (board[cell] != '.')
                arena.Place(board[cell] switch { 'M' => Arena.Mage, 'A' => Arena.Archer, _ => Arena.Idler }, (uint)cell);
        }

        arena.Shop().GoldAttribute.Set(gold);
        var robot = Robot(arena);
        // Called for its side effect of filling AllPossibleMoves; the chosen move is not used.
        robot.GetNextMove();

        // The added space ends the prefix at a whole word, so "UseCard" leaves out UseCardLevelUp
        // and "SellMinion 0" picks the sale from cell 0 alone.
        var rated = robot.AllPossibleMoves
            .Where(move => $"{move.Type} {string.Join(' ', move.Parameters.ToArray())}".StartsWith(moves + " "))
            .Select(move => move[EPriorityType.NeedEmptyGridPriority])
            .ToList();
        // Assert.All passes on an empty list, so a move that was never considered has to be caught
        // here.
        Assert.NotEmpty(rated);
        Assert.All(rated, value => Assert.Equal(weight, value));
    }

    [Fact]
    public void Out_of_gold_it_locks_only_the_card_that_it_wants_most()
    {
        using var arena = new Arena(
            $"rows: {{ RobotExtendBTreeMinionConfig: [{Bases}, {{ Id: 2, MinionId: 103, LockPriority: 50 }}] }}");
        // The cards are queued before the refresh that deals them, in this order, which puts the
        // mage in slot 1.
        new[] { Arena.Archer, Arena.Mage, Arena.Idler }.ToList()
            .ForEach(arena.World.Controllers[0].AddCardToPlayerSpawnQueue);
        arena.World.Controllers[0].AutoRefreshAllCard();
        arena.Shop().GoldAttribute.Set(0);
        var robot = Robot(arena);

        // The parameters are the slot and the lock flag: slot 1, locked.
        Assert.True(robot.GetNextMove() is { MsgType: EInputMsgType.SetCardIsLock, ParamArray: [1, 1] });
        // The robot only proposed the lock. Without sending it the card would still be unlocked at
        // the next request.
        arena.Send(0, EInputMsgType.SetCardIsLock, 1, 1);
        // With its favourite locked it gets ready rather than locking the archer or the idler, and
        // after that it has nothing left to play.
        Assert.Equal(EInputMsgType.SetReady, robot.GetNextMove().MsgType);
        Assert.Equal(EInputMsgType.None, robot.GetNextMove().MsgType);
    }

    [Fact]
    public void A_used_up_prop_is_not_tried_again()
    {
        using var arena = new Arena("""
            rows:
              GameSkill: { Id: 60 }
              FightProp: { Id: 1, Level: 1, SkillId: 60, MaxTriggerTimes: 1, ExhaustedAction: NONE }
            """);
        var prop = arena.World.MgrCenter.GetPropMgr()!.CreateFightProp(1, 0, 0, 0);
        // The prop has to be unlocked before the robot is asked, or the first request could pass
        // it over for that reason.
        arena.RunUntil(() => prop.State == EFightPropState.Unlocked);
        var robot = Robot(arena);

        var move = robot.GetNextMove();
        Assert.Equal(EInputMsgType.UseProp, move.MsgType);
        // Playing the move uses up the single trigger that MaxTriggerTimes allows; the run that
        // follows gives the use time to finish.
        Assert.True(AIUtility.ExecuteConfig(arena.World, 0, move));
        arena.RunFor(3);

        Assert.NotEqual(EInputMsgType.UseProp, robot.GetNextMove().MsgType);
    }

    [Fact]
    public void It_deploys_and_moves_only_where_the_world_takes_a_players_command()
    {
        // Cell 4 takes no minions.
        using var arena = Arena.WithCheerleader();
        arena.Hub.GetGroundGrid(0, 4)!.EffectUnit.AddTagReference(EEffectTag.MinionSetForbidden, 1);
        arena.Shop().GoldAttribute.Set(20);
        var robot = Robot(arena);

        // Again asked only to fill the list of candidates.
        robot.GetNextMove();
        var deployments = robot.AllPossibleMoves.Where(move => move.Type == EInputMsgType.DeployMinion).ToList();
        // Guards the next check, which would hold for an empty list.
        Assert.NotEmpty(deployments);
        // The target cell is the second parameter of a deployment, and of a move below.
        Assert.All(deployments, move => Assert.Equal((true, 2u), (move.Parameters[1] != 4, move.Parameters[2])));
        Assert.DoesNotContain(
            robot.AllPossibleMoves, move => move.Type == EInputMsgType.MoveMinion && move.Parameters[1] == 4);
    }

    /// <summary>
    /// The last column is what ExecuteConfig returns, not whether the world accepted the command.
    /// The sale lacks its second parameter and SetReady has one too many, yet both return true and
    /// must still leave the fight as it was.
    /// </summary>
    [Theory]
    [InlineData(EInputMsgType.MoveMinion, new ushort[] { 4, 9 }, false)]
    [InlineData(EInputMsgType.SetCardIsLock, new ushort[] { 3, 1 }, false)]
    [InlineData(EInputMsgType.UseCard, new ushort[] { 3, 0 }, false)]
    [InlineData(EInputMsgType.UseMagic, new ushort[] { 9, 99 }, false)]
    [InlineData(EInputMsgType.SellMinion, new ushort[] { 4 }, true)]
    [InlineData(EInputMsgType.SetReady, new ushort[] { 1, 1 }, true)]
    [InlineData(EInputMsgType.ImportMinionSliceDataFromAsset, new ushort[] { 0 }, false)]
    public void A_bad_recorded_command_changes_nothing(EInputMsgType type, ushort[] parameters, bool countsAsPlayed)
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, slot: 4);
        var before = FightAISystem.GenerateHash(arena.World, 0);

        Assert.Equal(countsAsPlayed, AIUtility.ExecuteConfig(arena.World, 0, new InputMsg(0, type, parameters)));

        // Commands that were handed on get a few frames to take effect before the state is
        // compared, so a late change would be noticed.
        arena.Step(3);
        Assert.Equal(before, FightAISystem.GenerateHash(arena.World, 0));
        Assert.False(arena.Hub.GetIsPlayerReady(0));
    }

    // Each command is one that player 0 can play, so only the missing seat makes the difference.
    [Theory]
    [InlineData(EInputMsgType.UseCard, new ushort[] { 0, 0 }, false)]
    [InlineData(EInputMsgType.SellMinion, new ushort[] { 4, 9 }, false)]
    [InlineData(EInputMsgType.MoveMinion, new ushort[] { 4, 5 }, false)]
    [InlineData(EInputMsgType.SetCardIsLock, new ushort[] { 0, 1 }, false)]
    [InlineData(EInputMsgType.RefreshShop, new ushort[] { }, true)]
    [InlineData(EInputMsgType.SetReady, new ushort[] { 1 }, true)]
    public void A_seat_without_a_controller_plays_nothing(EInputMsgType type, ushort[] parameters, bool result)
    {
        using var arena = new Arena();
        arena.Place(Arena.Archer, slot: 4);
        arena.Shop().GoldAttribute.Set(20);
        // The count of controllers is the first index past the end of the list.
        var seat = (uint)arena.World.Controllers.Count;
        // Both players are hashed, so a command that landed on a neighbouring seat would show as
        // well.
        var before = (FightAISystem.GenerateHash(arena.World, 0), FightAISystem.GenerateHash(arena.World, 1));

        Assert.Equal(result, AIUtility.ExecuteConfig(arena.World, seat, new InputMsg(seat, type, parameters)));
        arena.Step();
        Assert.Equal(before, (FightAISystem.GenerateHash(arena.World, 0), FightAISystem.GenerateHash(arena.World, 1)));

        // The same parameters succeed for player 0, which proves that the command itself was
        // playable. This comes last because it changes the fight.
        Assert.True(AIUtility.ExecuteConfig(arena.World, 0, new InputMsg(0, type, parameters)));
    }

    [Fact]
    public void A_recorded_board_beyond_the_players_list_is_not_imported()
    {
        using var arena = new Arena();

        // Three names have the indices 0 to 2, so 3 is just past the end.
        Assert.False(AIUtility.AI_ImportMinionSliceDataFromAsset(arena.World, 0, ["a", "b", "c"], 3));
    }

    // The mode lets deciding robots take players over only when it names their tree too, and that tree's rules are
    // there; the rules' row is the first, whatever the mode names.
    [Theory]
    [InlineData(true, 1, true, true)]
    [InlineData(true, 7, true, true)]
    [InlineData(true, 0, true, false)]
    [InlineData(false, 1, true, false)]
    [InlineData(true, 1, false, false)]
    public void A_mode_lets_robots_take_players_over_only_with_its_tree_named(
        bool enabled, uint treeId, bool hasRules, bool expected)
    {
        var flag = enabled ? "true" : "false";
        // The activity set on the world's info leads to the mode: activity 4 names mode 2, whose
        // row carries the flag and the tree id. Without rules the last line of the text is blank
        // and the rule table gets no row from here.
        using var arena = new Arena(
            $$"""
            rows:
              MatchModeActivity: { Id: 4, MatchModeId: 2 }
              MatchMode: { Id: 2, EnablePlayerRobotExtendBTree: {{flag}}, PlayerRobotExtendBTreeID: {{treeId}} }
            {{(hasRules ? "  RobotExtendBTreeConfig: { Id: 1 }" : "")}}
            """,
            setUp: info => info.MatchModeActivityId = 4);

        Assert.Equal(expected, arena.World.MgrCenter.GetBTreeMgr()!.EnablePlayerRobotExtendBTree);
    }

    [Fact]
    public void A_player_is_taken_over_once_until_it_is_handed_back()
    {
        using var arena = new Arena();
        var trees = arena.World.MgrCenter.GetBTreeMgr()!;
        List<(uint, bool)> converted = [];
        arena.Events.OnConvertPlayerToBTree += (player, taken) => converted.Add((player, taken));

        // The second registration of the same player returns false and, as the next check shows,
        // raises no second event.
        Assert.Equal([true, false], new[] { 1u, 1u }.Select(trees.RegisterPlayerRobotExtendBTree));
        Assert.Equal([(1u, true)], converted);
        Assert.True(trees.HasPlayerRobotExtendBTree(1));
        Assert.False(trees.HasPlayerRobotExtendBTree(0));

        // Handing back raises the event with false and clears the entry, so the player can be
        // taken over again.
        trees.UnregisterPlayerRobotExtendBTree(1);
        Assert.Equal([(1u, true), (1u, false)], converted);
        Assert.True(trees.RegisterPlayerRobotExtendBTree(1));
    }

    // The mage wants the lower cell, so swapping it with the idler there is worth it until the turn's earlier swaps
    // weigh too much. The robot is only asked, so the board stays as it is. A lock, move or swap is followed by the
    // short pause, anything else by the long one, both by the world's type; once ready it plays nothing more, even
    // with gold, until the next turn begins.
    [Theory]
    [InlineData(EFightWorldType.Standard, 0.2, 0.5)]
    [InlineData(EFightWorldType.Cooperation, 0.7, 2)]
    public void Swaps_of_one_turn_weigh_on_the_next_and_are_paced_by_the_world(
        EFightWorldType type, double shortPause, double longPause)
    {
        using var arena = new Arena(
            $"rows: {{ RobotExtendBTreeMinionConfig: [{Bases}, {{ Id: 2, MinionId: 103, GridIndexPriority: 100 }}] }}", type);
        arena.Place(Arena.Idler, slot: 0);
        arena.Place(Arena.Mage, slot: 1);
        arena.Shop().GoldAttribute.Set(0);
        // The robot is paced from within the preparation phase, where swaps and readiness are
        // legal commands.
        arena.RunTo(TurnState.Prepare);
        var robot = Robot(arena);

        List<string> played = [];
        List<int> swapBases = [];
        while (played is not [.., "SetReady"])
        {
            // Ends the test with a failure if the robot never gets ready, instead of looping
            // forever.
            Assert.True(played.Count < 40);
            // Passing the whole remaining cooldown as elapsed time makes the next move due at
            // once.
            var move = robot.TakeDueMove(robot.MoveCooldown);
            Assert.NotNull(move);
            played.Add($"{move.Value.MsgType}");
            var pause = move.Value.MsgType == EInputMsgType.ExchangeMinion ? shortPause : longPause;
            // The expected pause goes through float before it becomes a fixed-point number, since
            // the comparison is exact.
            Assert.Equal((FP)(float)pause, robot.MoveCooldown);
            // The list also holds a swap when SetReady is chosen, so there is one base for each
            // move played.
            swapBases.Add(robot.AllPossibleMoves.First(m => m.Type == EInputMsgType.ExchangeMinion).BasePriority);
        }

        Assert.Equal([.. Enumerable.Repeat("ExchangeMinion", played.Count - 1), "SetReady"], played);
        // A swap lowers the base of the next by 10. Three swaps and SetReady would give four
        // entries: -30, -40, -50 and -60.
        Assert.Equal(Enumerable.Range(0, played.Count).Select(done => -30 - (10 * done)), swapBases);

        arena.Shop().GoldAttribute.Set(20);
        Assert.Null(robot.TakeDueMove(robot.MoveCooldown));
        Assert.Equal(EInputMsgType.None, robot.GetNextMove().MsgType);

        // Raising the event directly stands for the turn change, and the robot answers by clearing
        // its ready flag and its swap count.
        arena.Events.OnTurnStateChange!(TurnState.Prepare, TurnState.PrePrepare);
        Assert.Equal((false, 0), (robot.AlreadySetReady, robot.ExchangeMinionCounter));
    }

    /// <summary>
    /// A new robot starts with no swaps counted and not yet ready, so tests do not influence one
    /// another through it.
    /// </summary>
    private static BTreeDecisionMaker Robot(Arena arena)
    {
        var robot = new BTreeDecisionMaker();
        robot.Init(arena.World, 0);
        return robot;
    }
}
