/*
 * Exercises a fight world: board geometry, object pool, timers, state hash, clock, input queue,
 * log, reset and asset access. Tests of a running fight share one path: an Arena builds the world,
 * Send hands in a player's command, Step or RunTo moves the frames on, and the outcome is read
 * from the hub, the dispatcher or raised events. The asset tests use ArenaContent instead and
 * close the loading gate of the shared AssetLoadManager, so they have to open it again before
 * going on.
 */
using System.Reflection;
using ClientFight.Common;

namespace Fight.Tests;

public sealed class WorldTests
{
    /// <summary>
    /// Slots are numbered row by row, three to a row in Standard and four in Cooperation. Slot 3
    /// thus ends the first Cooperation row: its row is 0 1 2, its column 7 11, and it touches 2 and
    /// 7. The slot itself is left out, and slot 12, just past a board of 12, gives empty lists and
    /// no exception.
    /// </summary>
    [Theory]
    [InlineData(EFightWorldType.Standard, 4, "1 3 5 7", "3 5", "1 7")]
    [InlineData(EFightWorldType.Standard, 0, "1 3", "1 2", "3 6")]
    [InlineData(EFightWorldType.Cooperation, 3, "2 7", "0 1 2", "7 11")]
    [InlineData(EFightWorldType.Cooperation, 12, "", "", "")]
    public void Slots_know_their_neighbours(EFightWorldType type, uint slot, string nearby, string row, string column)
    {
        using var arena = new Arena(type: type);
        arena.World.GetFourWayNearbyGrids(slot, out var nearbySlots);
        arena.World.GetRowGrids(slot, out var rowSlots);
        arena.World.GetColGrids(slot, out var columnSlots);

        Assert.Equal(nearby, string.Join(' ', nearbySlots));
        Assert.Equal(row, string.Join(' ', rowSlots));
        Assert.Equal(column, string.Join(' ', columnSlots));
    }

    // A finalizer would run a forgotten world's clean-up on the collector's thread, beside the live world.
    [Fact]
    public void Nothing_in_a_fight_is_finalized()
    {
        // Each type stands for its assembly, whose types are all searched. DeclaredOnly matters:
        // without it the Finalize that classes inherit from object would match too.
        var finalized = new[] { typeof(FightWorld), typeof(GameEffectFramework), typeof(BehaviourTrees.BehaviourTree) }
            .SelectMany(assemblyOf => assemblyOf.Assembly.GetTypes())
            .Where(type =>
            type.GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                is not null);

        Assert.Empty(finalized);
    }

    [Fact]
    public void Recycling_moves_the_last_live_object_into_the_gap()
    {
        using var arena = new Arena();
        FightWorldEntity Create(bool isInvisible = false) =>
            arena.World.Pool.CreateObject<FightWorldEntity>(new WorldObjectCreateParam(arena.World, 0, isInvisible));
        var (a, b, c) = (Create(), Create(), Create());

        // The entity is destroyed before it is recycled. The list a b c then becomes c b: the last
        // one fills the gap, so recycling does not keep the order of creation.
        a.DestroyEntity(0);
        arena.World.Pool.RecycleObject(a);
        Assert.Equal([c, b], arena.All<FightWorldEntity>());

        // The pool hands the recycled object out again, now at the end of the list. The invisible
        // one made next must not show up there.
        Assert.Same(a, Create());
        Create(isInvisible: true);
        Assert.Equal([c, b, a], arena.All<FightWorldEntity>());
    }

    [Fact]
    public void A_fixed_point_timer_fires_in_the_frame_that_reaches_it_and_drops_the_excess()
    {
        var timers = new TimerManagerFP();
        List<string> fired = [];
        // Declared outside the loop because the callbacks capture the variable itself and must
        // read the frame being ticked.
        var frame = 0;
        var once = timers.AddTimer((FP)0.5f, () => fired.Add($"once {frame}"));
        timers.AddTimer(FP.One, () => fired.Add($"every {frame}"), oneShot: false);
        // With frames of about 0.066, the time 0.5 is first passed in frame 8 (0.528) and 1 in
        // frame 16 (1.056). The surplus of 0.056 is thrown away, so the repeating timer needs 16
        // more frames and fires at 32. Carried over, it would fire at 31.
        for (frame = 1; frame <= 32; frame++)
            timers.TickTimer((FP)FightWorldTickDispatcher.LockStepLogicFrameTime);

        Assert.Equal(["once 8", "every 16", "every 32"], fired);
        Assert.Equal(FP.Zero, timers.GetTimerInterval(once));
    }

    [Fact]
    public void The_hash_is_taken_from_the_board_as_text()
    {
        using var arena = new Arena();
        arena.Place(Arena.Mage, 4);
        arena.Place(Arena.Archer, 0);
        arena.Monster(Arena.Dummy, hp: 30, player: 1);
        arena.Send(0, EInputMsgType.SetCardIsLock, 1, 1);

        // Minions are listed by slot, although slot 4 was filled first, and the monster on player
        // 1's side does not appear. Any change to this wording changes the hash.
        const string Text = "0#1r11g20hp100soa30minion0_101 4_103card101 101 101lock2magicsol0"
            + "r12g20hp100soa0minioncard101 101 101lock0magicsol30";
        Assert.Equal(Text, arena.Hub.DescribeWorld(withMagic: true));
        // The cast keeps the low 16 bits of the number, so two different boards can share a hash.
        Assert.Equal((ushort)FightUtility.CalculateMD5HashNum(Text), arena.World.GenerateWorldHash());
    }

    /// <summary>
    /// What player 0's screen asks of the hub: who the other seat is to it, whether it may still drag once it has said
    /// it is ready, and which hash its peers compare.
    /// </summary>
    [Theory]
    [InlineData(EFightWorldType.Standard, "1 True, 0 False", "Self Rival", false, "with magic")]
    [InlineData(EFightWorldType.Cooperation, "0 False, 1 True", "Self Ally", false, "without magic")]
    [InlineData(EFightWorldType.PVE, "0 False, 0 False", "Self None", true, "none")]
    public void Each_world_type_names_the_other_seat_and_says_whether_a_ready_player_may_drag(
        EFightWorldType type, string partners, string relations, bool dragsWhenReady, string hash)
    {
        using var arena = new Arena(type: type);
        var hub = arena.Hub;
        // Without a rival or an ally the index comes back as 0, which is also a real seat. The
        // returned flag has to be checked before the index is used.
        var hasRival = hub.GetRivalPlayerIndex(0, out var rival);
        var hasAlly = hub.GetAllyPlayerIndex(0, out var ally);

        Assert.Equal(partners, $"{rival} {hasRival}, {ally} {hasAlly}");
        Assert.Equal(relations, $"{hub.GetPlayerRelation(0)} {hub.GetPlayerRelation(1)}");
        Assert.True(hub.PlayerCanDrag);
        arena.World.MgrCenter.TurnManager.PlayerReadyStates[0] = true;
        Assert.Equal(dragsWhenReady, hub.PlayerCanDrag);

        // PVE gives a plain 0. The other two hash the board's text, and Standard alone includes
        // the magic part.
        var expectedHash = hash == "none" ? 0
            : (ushort)FightUtility.CalculateMD5HashNum(hub.DescribeWorld(withMagic: hash == "with magic"));
        Assert.Equal(expectedHash, hub.GenerateWorldHash());
    }

    [Fact]
    public void While_paused_commands_execute_but_time_stands_still()
    {
        using var arena = new Arena();
        var time = arena.World.CurWorldTime;

        arena.World.PauseWorld(true);
        arena.Send(0, EInputMsgType.UseCard, 0, 4);

        // Gold goes from 20 to 17, so the card was paid for although the clock did not move.
        Assert.Equal((17u, time), (arena.Gold(), arena.World.CurWorldTime));
    }

    [Fact]
    public void The_speed_is_the_logic_frames_of_a_server_frame_and_a_pause_cuts_a_fast_run_short()
    {
        using var arena = new Arena();
        var (world, dispatcher) = (arena.World, arena.World.TickDispatcher);
        List<uint> told = [];
        arena.Events.OnWorldTimescaleChanged += told.Add;
        var pauses = false;
        // The handler runs on a local tick, so it can place a pause inside a server frame, between
        // two of its logic frames.
        dispatcher.OnDispatchLocalTick += () =>
        {
            if (pauses)
                world.PauseWorld(true);
        };
        var start = (dispatcher.ServerFrame, dispatcher.LocalFrame, world.CurFrame, world.CurWorldTime.RawValue);
        // Every client steps by 0.066 as a single: as a double it would be one more.
        const long FrameTime = 283467840;

        (int, int, long, long) Advanced() => (dispatcher.ServerFrame - start.ServerFrame,
            dispatcher.LocalFrame - start.LocalFrame, world.CurFrame - start.CurFrame,
            (world.CurWorldTime.RawValue - start.RawValue) / FrameTime);

        arena.Step(3);
        Assert.Equal((3, 3, 3L, 3L), Advanced());
        Assert.Equal(3 * FrameTime, world.CurWorldTime.RawValue - start.RawValue);

        // At speed 2 one server frame runs two logic frames, hence 4 server frames against 5 of
        // the others.
        dispatcher.SetLogicTickSpeed(2);
        arena.Step();
        Assert.Equal((4, 5, 5L, 5L), Advanced());

        // The pause falls in the first of the two logic frames. That one still counts and the
        // second is dropped, so the counts go from 5 to 6 and not to 7.
        pauses = true;
        arena.Step();
        pauses = false;
        Assert.Equal((true, (5, 6, 6L, 6L)), (world.IsWorldPaused, Advanced()));

        // Server frames go on counting during a pause, while the other three stand still.
        arena.Step(2);
        Assert.Equal((7, 6, 6L, 6L), Advanced());

        world.PauseWorld(false);
        dispatcher.SetLogicTickSpeed(1);
        // A pause is told as speed 0. Resuming and setting speed 1 together give a single report
        // of 1.
        Assert.Equal([2u, 0u, 1u], told);
    }

    [Fact]
    public void A_message_waits_for_its_frame_and_an_earlier_one_pushes_the_oldest_out()
    {
        using var arena = new Arena();
        var dispatcher = arena.World.TickDispatcher;
        var start = dispatcher.ServerFrame;
        List<(uint Slot, int Frame)> executed = [];
        arena.Events.OnSendExpression += (_, slot) => executed.Add((slot, dispatcher.ServerFrame - start));

        // Each message carries its frame as its parameter, so the slot that comes back tells which
        // one ran. The 10 is earlier than the waiting 20 and pushes it out. The 12 and the 11 are
        // both later than the 10 at the head, so they queue in order of arrival: the 11 waits
        // behind the 12 and both run at 13. Player 2's message raises nothing.
        foreach (var (player, frame) in new[] { (0u, 20), (0u, 10), (0u, 12), (0u, 11), (2u, 13) })
        {
            var message = new InputMsg(player, EInputMsgType.SendExpression, (ushort)frame);
            arena.World.MgrCenter.AddInputMsgToExecuteBuffer(message with { FrameId = (uint)(start + frame) });
        }

        arena.Step(30);
        Assert.Equal([(10, 11), (12, 13), (11, 13)], executed);
    }

    [Fact]
    public void The_log_of_a_fight_at_its_usual_level_records_every_command_taken()
    {
        const string Record = "[!]AddInputMsgToBuffer=";
        using var arena = new Arena(leastLogLevel: LogLevel.Info);

        arena.Send(0, EInputMsgType.UseCard, 0, 4);
        arena.Send(1, EInputMsgType.SendExpression, 2);

        // The text after the marker must parse back into the command it came from, so that player,
        // type and parameters can be recovered from the log alone.
        var recorded = arena.Log.Where(line => line.Contains(Record))
            .Select(line => InputMsg.Parse(line[(line.IndexOf(Record) + Record.Length)..]));
        Assert.Equal(
            [(0u, EInputMsgType.UseCard, "0 4"), (1u, EInputMsgType.SendExpression, "2")],
            recorded.Select(msg => (msg.PlayerId, msg.MsgType, string.Join(' ', msg.ParamArray ?? []))));
    }

    [Fact]
    public void A_reset_world_has_its_whole_deck_again_and_replays_the_same_fight()
    {
        using var arena = new Arena();
        // Gives the same commands from the same stage and returns the board as text, so that two
        // runs can be compared as strings.
        string Play()
        {
            arena.RunTo(TurnState.Prepare);
            arena.Send(0, EInputMsgType.UseCard, 0, 4);
            arena.Send(0, EInputMsgType.RefreshShop);
            return arena.Hub.DescribeWorld(withMagic: true);
        }

        var first = Play();
        // The tag takes the Archer out of player 0's shop, and slot 0 then shows the Idler. The
        // reset has to undo this as well as the surrender, or the second run would describe other
        // cards.
        arena.Hub.GetMinionPrototype(0, Arena.Archer).EffectUnit.AddTagReference(EEffectTag.PrototypeRemoveFromShop, 1);
        arena.Step(2);
        Assert.Equal(Arena.Idler, arena.Hub.GetCardBySlot(0, 0)!.CardId);

        arena.Send(1, EInputMsgType.Surrender);
        arena.World.ResetWorld();
        arena.World.StartWorld();
        Assert.Equal(E_FIGHT_RESULT.E_FIGHT_RESULT_NONE, arena.Hub.GetPlayerFightResult(0));
        Assert.Equal(first, Play());
    }

    [Fact]
    public void A_refused_load_is_tried_again()
    {
        using var content = new ArenaContent("trees: { Probe: [{ wait: 1 }] }");
        var id = ArenaContent.EffectId("hit");
        var assets = FightLogicAssetLoadMgr.Instance;
        string Load() => $"{assets.GetEffectConfig(id, out _)} "
            + $"{assets.GetBTreeAsset("Assets/AARes/Data/BTreeAssets/Probe.asset", out _)}";

        AssetLoadManager.Instance.CanSyncLoadAssets = false;
        // This answer has to be fetched while the gate is closed. The second Load runs inside the
        // assertion, after the gate is open, and succeeds only if the refusal was not cached.
        var refused = Load();
        AssetLoadManager.Instance.CanSyncLoadAssets = true;

        Assert.Equal(("False False", "True True"), (refused, Load()));
    }

    // A world off the main thread finds only what is cached already; one on it loads what is missing, once.
    [Fact]
    public void Only_a_world_on_the_main_thread_loads_a_missing_asset_and_either_then_finds_it_cached()
    {
        const string Tree = "Assets/AARes/Data/BTreeAssets/Probe.asset";
        using var content = new ArenaContent("trees: { Probe: [{ wait: 1 }] }");
        var id = ArenaContent.EffectId("hit");
        using var onMain = FightSystemUtility.CreateWorld(Arena.CreateInfo(), new WorldConfig(RunOnMainThread: true));
        using var behind = FightSystemUtility.CreateWorld(Arena.CreateInfo(), new WorldConfig(RunOnMainThread: false));
        List<object> found = [];
        // Returns four flags: an effect, a tree, then effect id 0 and a blank tree path, which are
        // refused in every round. What was found is kept, nulls left out, to compare the instances
        // later.
        string Ask(FightWorld world)
        {
            var framework = world.GameEffectFramework;
            bool[] answers =
            [
                framework.EffectAssetProvider.GetEffectAsset(id, out var effect),
                framework.BTreeAssetProvider.GetBTreeAsset(Tree, out var tree),
                framework.EffectAssetProvider.GetEffectAsset(0, out _),
                framework.BTreeAssetProvider.GetBTreeAsset(" ", out _),
            ];
            found.AddRange([.. new object?[] { effect, tree }.OfType<object>()]);
            return string.Join(' ', answers.Select(answer => answer ? 1 : 0));
        }

        // The world off the main thread asks first, while the cache is still empty; after the
        // other one it would find both assets. With the gate closed, the last two answers can only
        // come from the cache.
        var beforeLoading = Ask(behind);
        var loading = Ask(onMain);
        AssetLoadManager.Instance.CanSyncLoadAssets = false;
        var cached = $"{Ask(onMain)} | {Ask(behind)}";
        AssetLoadManager.Instance.CanSyncLoadAssets = true;

        Assert.Equal(("0 0 0 0", "1 1 0 0", "1 1 0 0 | 1 1 0 0"), (beforeLoading, loading, cached));
        // Three successful rounds add six finds but two distinct objects: both worlds get the same
        // effect and the same tree.
        Assert.Equal(2, found.Distinct().Count());
        Assert.Empty(content.Engine.Errors);
    }
}
