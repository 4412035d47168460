/*
 * Runs behaviour tree tasks that wrap gameplay actions, one tick at a time, against a real arena.
 * The helper Run builds a new owner and tree run for the task, lets the test fill the blackboard,
 * ticks once and hands back the status with the blackboard. The tests then compare that status
 * with what reached the world, such as sounds, gold or a written variable. The last test needs no
 * arena and reads the texts that nodes and tasks show in an editor.
 */
using BehaviourTrees;

namespace Fight.Tests;

public sealed class ActionTaskTests
{
    [Theory]
    [InlineData(false, NodeStatus.Success, 1)]
    [InlineData(true, NodeStatus.Failure, 0)]
    public void A_task_runs_its_action_in_the_tick_it_starts_and_not_once_the_world_has_ended(
        bool ended, NodeStatus status, int sounds)
    {
        using var arena = new Arena();
        if (ended)
            EndFight(arena);
        List<string> played = [];
        arena.Events.NtfPostAudioEvent += played.Add;

        Assert.Equal(status, Run(arena, new GameplayActionTask { GameplayAction = new GA_PostAudioEvent() }).Status);
        // The count shows that a task refused after the end never ran its action, which the
        // Failure status alone would not tell.
        Assert.Equal(sounds, played.Count);
    }

    [Fact]
    public void A_task_fails_with_its_action_and_succeeds_without_one()
    {
        using var arena = new Arena();

        Assert.Equal(NodeStatus.Success, Run(arena, new GameplayActionTask()).Status);
        // This action fails because the owner that Run builds has no decision maker, and the task
        // passes that failure on.
        Assert.Equal(
            NodeStatus.Failure,
            Run(arena, new GameplayActionTask { GameplayAction = new GA_BTreeRobotExecuteNextMove() }).Status);
    }

    [Fact]
    public void A_scripted_refresh_is_always_paid_for()
    {
        using var arena = new Arena();
        arena.Shop().GoldAttribute.Set(20);
        // Read before the run, so the expected gold rests on the price that applied when the
        // refresh was bought.
        var cost = arena.Shop().ShopRefreshCost.UVal;

        Assert.Equal(NodeStatus.Success, Run(arena, new ActionTask_RefreshShop()).Status);

        // With a price of zero the gold check below would hold even if nothing had been paid.
        Assert.True(cost > 0);
        Assert.Equal(20 - cost, arena.Gold());
    }

    // The variable held a move of an earlier run; a run without a decision maker plays nothing and says so.
    [Fact]
    public void A_robot_move_that_is_not_played_still_writes_its_move_type()
    {
        using var arena = new Arena();
        var task = new ActionTask_BTreeRobotExecuteNextMove { InputMsgType = { Variable = "move" } };

        // The variable starts as SetReady, so reading None afterwards proves a write and not an
        // untouched default.
        var (status, blackboard) = Run(arena, task, board => board.Set("move", EInputMsgType.SetReady));

        Assert.Equal(NodeStatus.Failure, status);
        Assert.Equal(EInputMsgType.None, blackboard.Get<EInputMsgType>("move"));
    }

    [Fact]
    public void Nodes_show_their_parameters_as_written_not_as_they_will_be_read()
    {
        var node = new GameplayActionTaskNode();
        // Creation gives the node its default task, which is checked at the end.
        node.OnCreate();
        var entry = new GameplayActionEventNode { GameEventType = new(EGameEventType.PreTurnStart) };
        // The ports have to be registered before Outputs has anything to read.
        entry.RegisterPorts();

        // A parameter bound to a variable shows the variable's name, such as "from", and a literal
        // shows its value, such as 4. Where IsSelfEntity is true the text names the monster itself
        // and leaves out the id 7.
        Assert.Equal(
            [
                "GameplayActionTask<Empty>", "关闭对话气泡", "合成随从from->4", "销毁怪物自身", "销毁怪物-7", "准备完成",
                "在地格cell创建战斗NPC【3】",
            ],
            new ActionTask[]
            {
                new GameplayActionTask(),
                new GameplayActionTask { GameplayAction = new GA_OpenDialog { Show = false } },
                new ActionTask_MergeMinion { SrcSlot = { Variable = "from" }, TarSlot = new(4) },
                new ActionTask_DestroyMonster { IsSelfEntity = new(true), MonsterId = new(7) },
                new ActionTask_DestroyMonster { MonsterId = new(7) },
                new ActionTask_SetReady(),
                new ActionTask_CreateFightNPC { GridSlot = { Variable = "cell" }, NPCCfgId = new(3) },
            }.Select(task => task.Summary));
        Assert.True(node.Task is GameplayActionTask { GameplayAction: GA_ExecuteWorkProcess });
        Assert.Equal(("关卡事件触发 [PreTurnStart]", "OnTriggered"), (entry.Title, Assert.Single(entry.Outputs).Name));
    }

    /// <summary>
    /// Emptying the base's health does not end the world by itself; the arena has to run on until
    /// the state says End.
    /// </summary>
    private static void EndFight(Arena arena)
    {
        arena.Hub.GetBasementOfPlayer(1)!.HpAttribute.Set(0);
        arena.RunUntil(() => arena.World.WorldState == EFightWorldState.End);
    }

    /// <summary>
    /// The blackboard belongs to the run, so prepare comes after the run is made and before the
    /// single tick.
    /// </summary>
    private static (NodeStatus Status, Blackboard Blackboard) Run(
        Arena arena, ActionTask task, Action<Blackboard>? prepare = null)
    {
        var owner = new FightBTreeOwner();
        owner.Init(arena.World, arena.World.WorldEffectUnit);
        var run = new TreeRun(owner, new FirstChoice());
        prepare?.Invoke(run.Blackboard);
        return (task.Tick(run), run.Blackboard);
    }

    /// <summary>
    /// Taking the lowest value keeps any random choice in a tree repeatable.
    /// </summary>
    private sealed class FirstChoice : ITreeRandom
    {
        public int Next(int min, int max) => min;
    }
}
