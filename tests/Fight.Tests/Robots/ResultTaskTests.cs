/*
 * Ticks the value-giving tasks of behaviour trees against small arenas and compares what they
 * leave on the blackboard. A test sets up minions, monsters, cards or gold, then calls Query,
 * which directs the result to the variable "out", has Run tick the task once, demands success and
 * reads the value back. Run builds the tree's owner and binds a monster to it when one is given.
 * The test of an ended fight calls Run itself, since it expects failure. Two tests tick nothing
 * and compare the texts by which tasks and conditions describe themselves.
 */
using BehaviourTrees;

namespace Fight.Tests;

public sealed class ResultTaskTests
{
    /// <summary>
    /// A constant, because both the attribute rows and the set-up of the build info test use it.
    /// </summary>
    private const uint TrialCard = 105;

    // Every card that the shop deals costs 3. True means that the player can buy none of them.
    [Theory]
    [InlineData(20u, false, false)]
    [InlineData(3u, false, false)]
    [InlineData(2u, false, true)]
    [InlineData(2u, true, false)]
    public void Gold_enough_for_no_card_needs_cards_that_all_cost_more(uint gold, bool emptyShop, bool expected)
    {
        using var arena = new Arena();
        // At a price of 3, exactly 3 gold still buys a card, so the answer turns true only at 2.
        arena.Shop().GoldAttribute.Set(gold);
        if (emptyShop)
        {
            // With the shop emptied, 2 gold gives false: no card is left that could be too dear.
            List<FightCard> cards = [];
            arena.Hub.GetCardsOfPlayer(0, cards);
            cards.ForEach(arena.World.MgrCenter.GetShopMgr().DestroyCard);
        }

        Assert.Equal(expected, Query(arena, new ResultTask_CheckGoldEnoughForAnyItem()));
    }

    // Cells 1 and 4 are taken; a count keeps the last cells of the list, and one below -1 gives none.
    [Theory]
    [InlineData(false, -1, new[] { 0, 2, 3, 5, 6, 7, 8 })]
    [InlineData(false, 2, new[] { 7, 8 })]
    [InlineData(false, 0, new int[0])]
    [InlineData(false, -3, new int[0])]
    [InlineData(false, 20, new[] { 0, 2, 3, 5, 6, 7, 8 })]
    [InlineData(true, -1, new[] { 1, 4 })]
    [InlineData(true, 1, new[] { 4 })]
    public void Cell_lists_keep_the_last_cells_when_counted(bool taken, int needNum, int[] cells)
    {
        using var arena = new Arena();
        arena.Place(Arena.Idler, 1);
        arena.Place(Arena.Idler, 4);
        arena.Step();
        VxResultTask<List<int>> task = taken
            ? new ResultTask_GetNotEmptyGridList { NeedNum = new(needNum) }
            : new ResultTask_GetEmptyGridList { NeedNum = new(needNum) };

        // Of the nine cells 0, 2, 3, 5, 6, 7 and 8 are free. A count of 2 leaves 7 and 8, while 20
        // exceeds the seven free cells and gives them all.
        Assert.Equal(cells, Query(arena, task));
    }

    [Fact]
    public void A_cell_list_names_its_count_in_its_summary()
    {
        // A task whose count is left at its default reads as "all", a fixed count shows its
        // number, and a count bound to a variable shows the variable's name.
        Assert.Equal(
            ["获取全部空地格列表", "获取2个非空地格列表", "获取n个空地格列表"],
            new VxResultTask<List<int>>[]
            {
                new ResultTask_GetEmptyGridList(),
                new ResultTask_GetNotEmptyGridList { NeedNum = new(2) },
                new ResultTask_GetEmptyGridList { NeedNum = { Variable = "n" } },
            }.Select(task => task.Summary));
    }

    // On the board: an idler of star 2 and archers of stars 1 and 3. A deselected id of 0 lets none pass.
    [Theory]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionNum, true, 0, true, 0, 3u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionNum, true, Arena.Archer, true, 0, 2u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionNum, false, Arena.Archer, true, 0, 1u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionNum, true, 0, false, 3, 2u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionTotalStar, true, Arena.Archer, true, 0, 4u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionMaxStar, true, 0, true, 2, 2u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionMaxStar, true, Arena.Mage, true, 0, 0u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionNum, false, 0, true, 0, 0u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionTotalStar, false, 0, true, 0, 0u)]
    [InlineData(ResultTask_GetMinionState.EMinionInfoTypes.MinionMaxStar, true, 0, false, 0, 0u)]
    public void Minion_figures_count_the_minions_that_pass_both_filters(
        ResultTask_GetMinionState.EMinionInfoTypes info, bool byId, uint minionId, bool byStar, int star,
        uint expected)
    {
        // A filter set to select passes every minion when its value is 0, and otherwise just those
        // that match. Switched to deselect, it removes the matches instead: without archers one
        // minion is left, and without star 3 two are left. The archers' total star is 1 + 3 = 4.
        // When nobody passes, the highest star is 0.
        using var arena = new Arena();
        arena.Place(Arena.Idler, 0, level: 2);
        arena.Place(Arena.Archer, 1, level: 1);
        arena.Place(Arena.Archer, 2, level: 3);
        arena.Step();

        Assert.Equal(expected, Query(arena, new ResultTask_GetMinionState
        {
            MinionInfoType = new(info),
            SelectMode_MinionId = new(byId),
            MinionId = new((int)minionId),
            SelectMode_MinionLevel = new(byStar),
            MinionLevel = new(star),
        }));
    }

    [Fact]
    public void Total_attack_adds_up_the_minions_of_the_player_only()
    {
        using var arena = new Arena();
        var mine = new[] { arena.Place(Arena.Idler, 0), arena.Place(Arena.Archer, 1) };
        // Cells are counted per player, so this mage can stand in cell 0 beside the idler of
        // player 0. Its attack must stay out of the sum.
        arena.Place(Arena.Mage, 0, player: 1);
        arena.Step();

        // Neither filter is set, so this also checks that their defaults let every minion of the
        // player pass.
        Assert.Equal(
            (uint)mine.Sum(minion => minion.AttackVal),
            Query(arena, new ResultTask_GetMinionState
            {
                MinionInfoType = new(ResultTask_GetMinionState.EMinionInfoTypes.MinionTotalAttack),
            }));
        // Pins the sum to a number, since the comparison above would also hold if both sides were
        // 0.
        Assert.Equal(14u, (uint)mine.Sum(minion => minion.AttackVal));
    }

    // A trial card is not owned, though it has a level.
    [Theory]
    [InlineData(ResultTask_GetBuildInfo.EBuildInfoType.HasCard, 0, Arena.Archer, 1)]
    [InlineData(ResultTask_GetBuildInfo.EBuildInfoType.HasCard, 0, TrialCard, 0)]
    [InlineData(ResultTask_GetBuildInfo.EBuildInfoType.CardLevel, 0, TrialCard, 3)]
    [InlineData(ResultTask_GetBuildInfo.EBuildInfoType.CardLevel, 0, 999, 0)]
    [InlineData(ResultTask_GetBuildInfo.EBuildInfoType.HasCard, 2, Arena.Archer, 0)]
    [InlineData((ResultTask_GetBuildInfo.EBuildInfoType)7, 0, Arena.Archer, 0)]
    public void Build_info_tells_owned_cards_and_levels(
        ResultTask_GetBuildInfo.EBuildInfoType info, int player, uint cardId, int expected)
    {
        // The trial card goes into the deck of player 0 through the set-up, at level 3, which is
        // the level the third row expects.
        using var arena = new Arena(setUp: fight =>
            fight.PlayerInfos[0].CardInfos!.Add(new FightCardInfo(TrialCard, 3, IsTrialCard: true)));

        // Nothing here fails on odd input: an unknown card, a player index of 2 and an undefined
        // info type all succeed with 0.
        Assert.Equal(expected, Query(arena, new ResultTask_GetBuildInfo
        {
            BuildInfoType = info,
            PlayerIndex = player,
            CardId = (int)cardId,
        }));
    }

    [Fact]
    public void A_fresh_fight_is_in_the_prepare_phase_of_its_first_turn_with_no_monsters_left_outside_pve()
    {
        using var arena = new Arena();

        Assert.Equal(
            (1u, TurnState.Prepare, 0u),
            (Query(arena, new ResultTask_GetLevelTurnId()), Query(arena, new ResultTask_GetLevelState()),
                Query(arena, new ResultTask_GetLeftMonsterCount())));
    }

    // A monster at 25 of 40 stands at 62.5 %, which rounds to the even 62; a level's tree has no monster of its own.
    [Fact]
    public void A_monsters_tree_reads_its_own_health_shield_and_player_and_a_level_tree_reads_zero()
    {
        using var arena = new Arena();
        // The monster belongs to player 1, so a player index of 1 can't be confused with the 0
        // that a tree without a monster gives.
        var monster = arena.Monster(Arena.Dummy, hp: 40, player: 1);
        monster.Hp.Set(25);
        monster.Shield.Set(6);

        // The armour was never set and reads 0 beside a shield of 6, which shows that the two are
        // kept apart.
        Assert.Equal(
            (62, 6, 0, 1u),
            (Query(arena, new ResultTask_GetMonsterLifePercent(), monster),
                Query(arena, new ResultTask_GetMonsterShield(), monster),
                Query(arena, new ResultTask_GetMonsterArmor(), monster),
                Query(arena, new ResultTask_GetPlayerIndex(), monster)));
        // Without a bound monster the tasks still succeed, as Query demands, and give 0 instead of
        // failing.
        Assert.Equal(
            (0, 0, 0u),
            (Query(arena, new ResultTask_GetMonsterLifePercent()), Query(arena, new ResultTask_GetMonsterShield()),
                Query(arena, new ResultTask_GetPlayerIndex())));
    }

    [Theory]
    [InlineData(ResultTask_GetMonsterState.EMonsterInfoTypes.MonsterNum, true, 0, 3u)]
    [InlineData(ResultTask_GetMonsterState.EMonsterInfoTypes.MonsterTotalHp, true, 0, 70u)]
    [InlineData(ResultTask_GetMonsterState.EMonsterInfoTypes.MonsterTotalHp, true, Arena.Dummy, 50u)]
    [InlineData(ResultTask_GetMonsterState.EMonsterInfoTypes.MonsterNum, false, Arena.Dummy, 1u)]
    [InlineData(ResultTask_GetMonsterState.EMonsterInfoTypes.MonsterNum, false, 0, 0u)]
    public void Monster_figures_count_the_players_monsters_that_pass_the_filter(
        ResultTask_GetMonsterState.EMonsterInfoTypes info, bool byId, uint monsterId, uint expected)
    {
        // Player 0 has 30 + 20 + 20 = 70 health in three monsters, 50 of it in the two dummies.
        // Deselecting dummies leaves one walker, and deselecting id 0 leaves none. The walker with
        // 90 belongs to player 1 and would show up as a fourth monster or as 160 health.
        using var arena = new Arena();
        arena.Monster(Arena.Dummy, hp: 30);
        arena.Monster(Arena.Dummy, hp: 20);
        arena.Monster(Arena.Walker, hp: 20);
        arena.Monster(Arena.Walker, hp: 90, player: 1);
        arena.Step();

        Assert.Equal(expected, Query(arena, new ResultTask_GetMonsterState
        {
            MonsterInfoType = new(info),
            SelectMode_MonsterId = new(byId),
            MonsterId = new((int)monsterId),
        }));
    }

    [Fact]
    public void A_query_fails_once_the_fight_has_ended_and_leaves_its_variable_alone()
    {
        using var arena = new Arena();
        // Emptying the rival's basement decides the fight, but the world reaches its end state
        // only as it runs on.
        arena.Hub.GetBasementOfPlayer(1)!.HpAttribute.Set(0);
        arena.RunUntil(() => arena.World.WorldState == EFightWorldState.End);
        // The 9 is written beforehand, so that a failing task that still wrote its result would be
        // caught.
        var (status, blackboard) = Run(
            arena, new ResultTask_GetLevelTurnId { result = { Variable = "out" } }, null, board => board.Set("out", 9u));

        Assert.Equal((NodeStatus.Failure, 9u), (status, blackboard.Get<uint>("out")));
    }

    [Theory]
    [InlineData(true, "! Gameplay条件基类")]
    [InlineData(false, " Gameplay条件基类")]
    public void A_condition_describes_itself_with_its_inversion(bool inverted, string description)
    {
        // Without inversion the mark is missing but the space after it stays.
        Assert.Equal(description, new Condition { InvertCondition = inverted }.Description);
    }

    /// <summary>
    /// Replaces whatever result the task was given. T must be the type that the task stores,
    /// because the value is read back as T.
    /// </summary>
    private static T Query<T>(Arena arena, VxResultTask<T> task, FightWorldEntity? entity = null)
    {
        task.result = new() { Variable = "out" };
        var (status, blackboard) = Run(arena, task, entity);
        Assert.Equal(NodeStatus.Success, status);
        return blackboard.Get<T>("out");
    }

    /// <summary>
    /// Ticks the task once on a fresh blackboard, so nothing carries over between queries. The
    /// prepare action runs after the tree run exists, as that owns the blackboard, and before the
    /// tick, so the task finds what it wrote.
    /// </summary>
    private static (NodeStatus Status, Blackboard Blackboard) Run(
        Arena arena, ActionTask task, FightWorldEntity? entity, Action<Blackboard>? prepare = null)
    {
        var owner = new FightBTreeOwner();
        owner.Init(arena.World, arena.World.WorldEffectUnit);
        // Null stands for a level's tree, which has no monster of its own.
        owner.BindFightWorldEntity(entity);
        var run = new TreeRun(owner, new FirstChoice());
        prepare?.Invoke(run.Blackboard);
        return (task.Tick(run), run.Blackboard);
    }

    /// <summary>
    /// Adds nothing, so the description tested is that of the base class.
    /// </summary>
    private sealed class Condition : GameplayCondition;

    /// <summary>
    /// Takes the lowest value each time, which keeps a run free of chance.
    /// </summary>
    private sealed class FirstChoice : ITreeRandom
    {
        public int Next(int min, int max) => min;
    }
}
