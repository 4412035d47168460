/*
 * Runs whole levels whose steps are written as behaviour trees and checks what they do to the
 * fight. Level joins the shared Rows with the steps of one test and builds a PVE arena in which
 * the level's tree starts by itself; the test then steps time and looks at minions, gold, dialogs
 * or monsters. The session tests follow a dialog from its opening through its time limit, jump and
 * answer. The last two tests use the monster tree to check that trees stay separate and that the
 * limited agents are given back.
 */
namespace Fight.Tests;

public sealed class LevelTreeTests
{
    /// <summary>
    /// Content that all levels here share. Level 2 and monster 9 name the trees by their asset
    /// paths. Session 1 lasts 2 seconds and its default branch 2 jumps to session 2, which lasts 60
    /// and leads nowhere. The second wave, with three monsters, is held back until the event
    /// Ambush.
    /// </summary>
    private const string Rows = """
        effects:
          pay: { work: [{ give: { work: [{ change: ShopGold += 100 }] }, to: Shop }] }
        rows:
          LevelConfig:
            - { LevelCfgId: 2, TurnCfgId: 1, BasementHp: 100, MonsterMoveSpeedPunish: 1, PVELevelFightPathNum: 1,
                LevelBTreePath: Assets/AARes/Data/BTreeAssets/Level.asset }
          DialogCfg: { Id: 7 }
          SessionDialogCfg:
            - { Id: 1, LifeTime: 2, DefaultBranch: 2, BranchJump2: 2 }
            - { Id: 2, LifeTime: 60, DefaultBranch: 2 }
          FightNPCCfg: { Id: 1, EffectIds: [pay] }
          VxMonster: { Id: 9, Type: 1, MonsterBaseHp: 40, BTreePath: Assets/AARes/Data/BTreeAssets/Monster.asset }
          PVETurnSpawnMonsterWave:
            - { Id: 1, PVETurnCfgID: 1, TurnId: 1, MonsterId: 2, Num: 1, FightPathIndices: [0] }
            - { Id: 2, PVETurnCfgID: 1, TurnId: 1, MonsterId: 1, Num: 3, SpawnInterval: 100, FightPathIndices: [0],
                TimerStartEvent: Ambush }
        """;

    [Fact]
    public void A_level_places_minions_opens_a_dialog_and_starts_an_event_wave()
    {
        // The total of 3 is reached when a one-star idler joins the level 2 idler that the script
        // placed, so the dialog cannot open before the test adds that minion.
        using var arena = Level("""
            - SetMinion: { MinionId: 102, GridId: 4, Level: 2 }
            - until: phase == Prepare and MinionState(MinionTotalStar) == 3
            - OpenDialog: 7
            - until: turn == 1 and phase == Battle
            - wait: 1
            - StartSpawnMonsterWaveByEvent: Ambush
            """);
        List<uint> dialogs = [];
        arena.Events.NtfOpenDialog += (ids, _, _) => dialogs.AddRange(ids);
        arena.Step(5);
        Assert.True(arena.At(4) is { MinionId: Arena.Idler, LevelVal: 2 });
        Assert.Empty(dialogs);

        arena.Place(Arena.Idler, slot: 0);
        arena.Step();
        arena.StartBattle();
        Assert.Equal([7u], dialogs);

        // The script waits one second into the battle before it starts the wave, so at 0.9 seconds
        // no walker may be there yet.
        arena.RunFor(0.9f);
        Assert.DoesNotContain(arena.All<FightMonster>(), monster => monster.MonsterId == Arena.Walker);
        arena.RunFor(2);
        Assert.Equal(3, arena.All<FightMonster>().Count(monster => monster.MonsterId == Arena.Walker));
    }

    [Fact]
    public void Variables_reach_actions_and_an_npc_gets_each_effect_once()
    {
        using var arena = Level("""
            - until: phase == Prepare
            - pick: { cell: EmptyGridList(1) }
            - UseShopCard: { CardSlot: 0, Slot: cell }
            - CreateFightNPC: { NPCCfgId: 1, GridSlot: 0 }
            """);

        arena.RunFor(1);

        // EmptyGridList(1) gave the variable cell 8, which only shows if UseShopCard read the
        // variable and not a fixed number.
        Assert.NotNull(arena.At(8));
        // From the 20 gold at the start the card takes 3 and the NPC's effect adds 100, which
        // makes 117. An effect applied twice would make 217.
        Assert.Equal(20u - 3 + 100, arena.Gold());
    }

    [Fact]
    public void A_registration_fires_once_even_when_its_own_action_sends_the_event()
    {
        // The first action sends the very event that started it. Were the registration still in
        // place at that moment, it would fire itself again before reaching the gold.
        using var arena = Level("""
            - until: phase == Prepare
            - RegisterLevelCustomEvent:
                LevelCustomEventName: Bell
                Actions:
                  - SendLevelCustomEvent: Bell
                  - TrialModifyTurn: { IsSetShop: true, shopData: { curGold: 5 } }
            - { repeat: 2, do: { SendLevelCustomEvent: Bell } }
            """);

        arena.Step(5);

        // One firing adds 5 to the 20 gold. The script sends Bell twice more, and any further
        // firing would add another 5.
        Assert.Equal(25u, arena.Gold());
    }

    [Fact]
    public void A_shop_pattern_repeats_a_letter_and_gives_no_card_to_two_letters()
    {
        using var arena = Level("""
            - until: phase == Prepare
            - RefreshShop: { CustomizeShopCards: true, CardPatternList: [_8A, _8B, _5X, _8A] }
            """);

        arena.Step(2);

        // Both uses of _8A got the same card, and _8B got a different one.
        Assert.Equal([Arena.Mage, Arena.Idler, Arena.Mage],
            new uint[] { 0, 1, 2 }.Select(slot => arena.Hub.GetCardBySlot(0, slot)!.CardId));
        // Unlike the refresh task that buys from the shop, this scripted set of cards leaves the
        // gold untouched.
        Assert.Equal(20u, arena.Gold());
    }

    [Fact]
    public void A_session_takes_its_default_branch_in_time_and_the_next_waits_for_an_answer()
    {
        using var arena = Level("""
            - until: phase == Prepare
            - wait: 0.1
            - OpenSessionDialog: { SessionDialogID: 1, ParamValueList_Button1: [2 + 0.5] }
            """);
        var sessions = arena.World.MgrCenter.GetSessionDialogManager()!;
        List<(uint, uint)> left = [];
        arena.Events.OnLeaveSession += (session, branch) => left.Add((session, branch));

        arena.RunFor(1);
        // The button's expression is evaluated before it is turned into text, and the button
        // without values still has its own empty list.
        Assert.True(sessions is { CurSessionId: 1, CurParamStrs: [["2.5"], []] });
        // About three seconds after the start the two-second limit of session 1 has passed, and
        // its default has led on to session 2.
        arena.RunFor(2);
        // Answers session 2 with branch 1. That branch has no jump, so no session is current
        // afterwards.
        arena.Send(0, EInputMsgType.ConfirmSession, 2, 1);

        Assert.Equal([(1, 2), (2, 1)], left);
        Assert.Equal(0u, sessions.CurSessionId);
    }

    // An answer that no dialog has would leave the session without its default's jump or effect.
    [Fact]
    public void An_answer_other_than_the_first_or_second_is_refused_and_the_session_waits_on()
    {
        using var arena = Level("""
            - until: phase == Prepare
            - wait: 0.1
            - OpenSessionDialog: { SessionDialogID: 1 }
            """);
        var sessions = arena.World.MgrCenter.GetSessionDialogManager()!;
        List<(uint, uint)> left = [];
        List<InputMsg> refused = [];
        arena.Events.OnLeaveSession += (session, branch) => left.Add((session, branch));
        arena.Events.OnLocalControlFailed += refused.Add;

        arena.RunFor(1);
        // The refused answers lie just below and just above the valid 1 and 2, and at the top of
        // the parameter's range.
        foreach (ushort branch in (ushort[])[0, 3, ushort.MaxValue])
            arena.Send(0, EInputMsgType.ConfirmSession, 1, branch);
        Assert.Equal((1u, 3), (sessions.CurSessionId, refused.Count));

        // The session is still taken by its time, with the default that leads on.
        arena.RunFor(2);
        // The three refusals neither ended the session nor left a trace in its record: it leaves
        // once, by its default.
        Assert.Equal([(1, 2)], left);
        Assert.Equal(2u, sessions.CurSessionId);
    }

    [Fact]
    public void Each_monster_runs_its_own_tree_and_one_that_leaves_at_once_frees_its_agent()
    {
        // A wait this long keeps the level's own tree running, and with it one agent taken,
        // throughout the test.
        using var arena = Level("- wait: 999");
        var trees = arena.World.MgrCenter.GetBTreeMgr()!;
        // As many monsters come and go as there are places. If leaving straight away kept an
        // agent, none would remain for the two monsters below.
        for (var i = 0; i < FightBTreeManager.MaxTrees; i++)
        {
            trees.UnregisterMonsterBTree(arena.Monster(9, hp: 40));
            arena.Step();
        }

        var (hurt, sound) = (arena.Monster(9, hp: 40), arena.Monster(9, hp: 40));
        // 25 of 40 health is 62.5 percent, which the tree's condition reads as 62, so this monster
        // alone gets past its first step.
        hurt.Hp.Set(25);
        arena.RunFor(1);

        // The level's tree and one for each of the two monsters.
        Assert.Equal(3, trees.FightBTreeOwners.Count);
        // The tree sets the speed as 1500, which arrives as 1.5; the unhurt monster still waits
        // and keeps 0.
        Assert.Equal((1.5f, 0f), (hurt.MoveSpeedBase.FVal, sound.MoveSpeedBase.FVal));
        Assert.Equal((2u, 0u), (hurt.Shield.UVal, sound.Shield.UVal));
    }

    // The level's tree holds one of the world's agents, so the twentieth monster finds none; a monster's place is
    // free again only once the frame in which its tree stopped has ended.
    [Fact]
    public void A_world_runs_twenty_trees_at_most_and_frees_a_place_at_the_end_of_the_frame()
    {
        using var arena = Level("- wait: 999");
        const string UsedUp = "RegisterMonsterBTree Failed. btreeAgentGOPool used up. monsterId=9, "
            + "monsterCfg.BTreePath = Assets/AARes/Data/BTreeAssets/Monster.asset";
        arena.Announce(UsedUp);
        var trees = arena.World.MgrCenter.GetBTreeMgr()!;
        // Together with the level's tree these fill all the places. ToList creates the monsters
        // now and once, not again at each later use.
        var running = Enumerable.Range(1, FightBTreeManager.MaxTrees - 1)
            .Select(_ => arena.Monster(9, hp: 40))
            .ToList();
        arena.Step();

        var refused = arena.Monster(9, hp: 40);
        trees.UnregisterMonsterBTree(running[0]);
        // Asked for in the same frame as the release, so this monster is refused too and the error
        // appears a second time.
        var tooSoon = arena.Monster(9, hp: 40);
        arena.Step();
        var next = arena.Monster(9, hp: 40);
        arena.Step();

        Assert.Equal(2, arena.Errors.Count(error => error.Contains(UsedUp, StringComparison.Ordinal)));
        Assert.Equal(FightBTreeManager.MaxTrees, trees.FightBTreeOwners.Count);
        // Owners are listed in the order they registered: the released monster is gone from the
        // front and the new one stands last. OfType drops the level's owner, whose entity is no
        // monster.
        Assert.Equal(
            [.. running[1..], next],
            trees.FightBTreeOwners.Select(owner => owner.FightWorldEntity).OfType<FightMonster>());
        Assert.DoesNotContain(trees.FightBTreeOwners, owner => owner.FightWorldEntity == refused
            || owner.FightWorldEntity == tooSoon);
    }

    /// <summary>
    /// The steps go into the template after four spaces, so every further line needs the same
    /// indentation to stay inside the Level tree.
    /// </summary>
    private static Arena Level(string steps) => new(
        $$"""
        {{Rows}}
        trees:
          Monster:
            - until: MonsterLifePercent == 62
            - SetMoveSpeed: 1500
            - ExecuteWorkProcess: { work: [{ change: MonsterShield += 2 }] }
          Level:
            {{steps.Replace("\n", "\n    ")}}
        """,
        EFightWorldType.PVE,
        info =>
        {
            // Level 2 exists only in Rows and has no map, so the arena's standard map is
            // registered under that id before the world is built.
            var assets = FightLogicAssetLoadMgr.Instance;
            Assert.True(assets.GetMapCfg(ArenaContent.LevelId, out var map));
            assets.AddMapCfgAsset(info.LevelConfigId = 2, map);
        });
}
