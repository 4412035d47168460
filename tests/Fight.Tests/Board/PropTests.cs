/*
 * Follows props from the offer of turn 1 through unlocking, use, exhaustion and upgrade. Uses are
 * counted in gold: skill 60 pays 100 each time, and the Uses property turns the player's gold back
 * into a count. Refresh feeds the one statistic that all the objectives read, so a test meets a
 * condition by sending the right number of refreshes. Create puts a prop straight into a slot,
 * without an offer or a choice.
 */
namespace Fight.Tests;

public sealed class PropTests : IDisposable
{
    // Every use of a prop pays 100 gold; objective N asks for N shop refreshes.
    private const string Props = """
        rows:
          GameSkill:
            - Id: 60
              Effects: [{ work: [{ give: { work: [{ change: ShopGold += 100 }] }, to: Shop }] }]
          Statistics:
            - { Id: 1, StatsEnv: IN_BATTLE_MISSION, EventType: ONLY_ShopRefresh, StatusItem: EventCount,
                StatsMethod: ADD, ParamKey1: CLIENT_PlayerRelation, ParamValue1: 1 }
          Objective:
            - { $for: { n: 1..3 }, Id: $(n), StatsID: 1, CompareOperator: GREATER_EQUAL, TargetValue: $(n) }
          FightPropCondition:
            - { Id: 1, Level: 1, ObjectiveIDs: [1], ObjRelation: AND }
            - { Id: 2, Level: 1, ObjectiveIDs: [2], ObjRelation: AND }
            - { Id: 3, Level: 1, ObjectiveIDs: [1, 2], ObjRelation: OR }
            - { Id: 4, Level: 1, ObjectiveIDs: [1, 3], ObjRelation: AND, UnlockConditionInheritStatisticValue: true }
          FightProp:
            - { Id: 1, Level: 1, SkillId: 60, MaxTriggerTimes: 1, ExhaustedAction: UPGRADE, ExhaustedActionParam: 2 }
            - { Id: 2, Level: 1, SkillId: 60, MaxTriggerTimes: 1, ExhaustedAction: RESET }
            - { Id: 3, Level: 1, SkillId: 60, TriggerType: AUTO }
            - { Id: 4, Level: 1, SkillId: 60, TriggerType: AUTO, TriggerCondition: 1, AutoTriggerClearStatNum: true }
            - { Id: 5, Level: 1, SkillId: 60, UnlockConditionPoolId: 1 }
            - { Id: 6, Level: 1, SkillId: 60 }
            - { Id: 7, Level: 1, SkillId: 60, MaxTriggerTimes: 3, ExhaustedAction: DISABLE }
            - { Id: 8, Level: 1, SkillId: 60, TargetType: ONE_MINION }
          FightPropConditionPool:
            - { Id: 1, PoolId: 1, FightPropCondition: 1, Weight: 100, AvoidMinions: [101] }
          FightPropGroup:
            - { Id: 1, PropGroupId: 1, FightPropId: 5, Turn: 1, Weight: 100 }
            - { Id: 2, PropGroupId: 1, FightPropId: 3, Turn: 1, Weight: 0 }
          LevelFightPropCfg:
            - { Id: 1, LevelConfigId: 1, Turn: 1, UseFightPropGroup: true, FightPropGroupId: 1 }
        """;

    private readonly Arena _arena = new(Props);

    /// <summary>
    /// Reading this has a side effect: three seconds pass first, long enough for a replacement
    /// after 2.2 s to arrive. The whole division drops gold below 100, so the count holds only
    /// while the player's other gold stays under that.
    /// </summary>
    private uint Uses
    {
        get
        {
            _arena.RunFor(3);
            return _arena.Gold() / 100;
        }
    }

    public void Dispose() => _arena.Dispose();

    /// <summary>
    /// Prop 3 has weight 0, so the group can yield only prop 5. The one entry in that prop's
    /// condition pool avoids minion 101; the offer then carries condition 0, and the prop is
    /// unlocked soon after it is chosen.
    /// </summary>
    [Fact]
    public void Props_and_conditions_without_weight_are_never_drawn()
    {
        var offer = _arena.Hub.GetPropPoolOfPlayer(0)!.GetCurPropData();
        Assert.Equal([5u], offer.PropList);
        Assert.Equal([0u], offer.PropUnlockConditionList);

        _arena.Send(0, EInputMsgType.SelectProp, 0);
        _arena.RunFor(2);

        Assert.True(_arena.Hub.GetPropOfSlot(0, 0) is { ID: 5, State: EFightPropState.Unlocked });
    }

    [Fact]
    public void A_prop_is_unlocked_used_upgraded_and_locked_again()
    {
        Assert.False(Create(1, condition: 1).UseProp(0));

        // The first pass uses up prop 1, whose upgrade puts prop 2 into the same slot under the
        // same condition. The next two use prop 2, which RESET locks again with its count at 0.
        // Each pass therefore needs a new refresh, and ends in the same state.
        foreach (var uses in new uint[] { 1, 2, 3 })
        {
            Refresh();
            _arena.RunFor(1);
            _arena.Send(0, EInputMsgType.UseProp, 0, 0);
            Assert.Equal(uses, Uses);
            Assert.True(_arena.Hub.GetPropOfSlot(0, 0) is { ID: 2, State: EFightPropState.Locked, TriggeredNums: 0 });
        }
    }

    [Theory]
    [InlineData(6u, 4u, EFightPropState.Unlocked)]
    [InlineData(7u, 3u, EFightPropState.Dead)]
    public void A_prop_triggers_as_often_as_its_limit_lets_it(uint id, uint uses, EFightPropState state)
    {
        var prop = Create(id, condition: 0);
        _arena.RunFor(1);
        for (var use = 0; use < 4; use++)
        {
            _arena.Send(0, EInputMsgType.UseProp, 0, 0);
            _arena.RunFor(1);
        }

        // The tuple is evaluated from left to right, so the state is read after the three seconds
        // that Uses lets pass.
        Assert.Equal((uses, state), (Uses, prop.State));
    }

    /// <summary>
    /// Condition 3 joins objectives 1 and 2 by OR: the first refresh meets one and the second the
    /// other. Prop 3 fires by itself when unlocked, so unlocking twice would pay 200 gold.
    /// </summary>
    [Fact]
    public void Two_alternatives_met_in_quick_succession_unlock_once()
    {
        Create(3, condition: 3);
        Refresh();
        Refresh();

        Assert.Equal(1u, Uses);
    }

    /// <summary>
    /// Unlocking takes two refreshes and the trigger one. The two that unlock the prop would
    /// already satisfy the trigger, but they do not count towards it: only the third refresh pays.
    /// </summary>
    [Fact]
    public void A_trigger_met_while_the_prop_was_locked_counts_afresh_once_it_is_unlocked()
    {
        Create(4, condition: 2);
        Refresh();
        Refresh();
        Assert.Equal(0u, Uses);

        Refresh();
        Assert.Equal(1u, Uses);
    }

    /// <summary>
    /// Condition 4 needs counts of 1 and 3 and inherits the refresh sent before the prop existed.
    /// Objective 1 thus holds from the start, while objective 3 still lacks two. Without the
    /// inherited one, the last two refreshes would reach only 2 and the prop would stay locked.
    /// </summary>
    [Fact]
    public void An_inherited_objective_that_already_holds_does_not_stand_for_the_others()
    {
        Refresh();
        Create(3, condition: 4);
        Assert.Equal(0u, Uses);

        Refresh();
        Refresh();
        Assert.Equal(1u, Uses);
    }

    [Fact]
    public void A_prop_that_triggers_itself_is_not_used_by_hand()
    {
        var prop = Create(4, condition: 0);
        _arena.RunFor(2);
        Assert.Equal(EFightPropState.Unlocked, prop.State);
        _arena.Send(0, EInputMsgType.UseProp, 0, 0);
        Assert.Equal(0u, Uses);

        Refresh();
        Assert.Equal(1u, Uses);
    }

    /// <summary>
    /// Both props go into slot 0 with no frame between them. The first has no condition to wait
    /// for, yet it may neither pay nor unlock the second, which still lacks its two refreshes.
    /// </summary>
    [Fact]
    public void A_replaced_prop_does_not_unlock_its_successor()
    {
        Create(3, condition: 0);
        Create(3, condition: 2);

        Assert.Equal(0u, Uses);
    }

    [Fact]
    public void A_condition_met_in_battle_unlocks_with_the_next_prepare_phase()
    {
        _arena.Monster(Arena.Walker, hp: 1);
        _arena.StartBattle();
        // Created only once the battle runs, so that its condition, which asks for nothing, is met
        // outside the prepare phase and the unlock has to wait.
        var prop = Create(1, condition: 0);

        _arena.RunTo(TurnState.PostBattle);
        Assert.True(prop is { State: EFightPropState.Locked, IsPendingUnlocked: true });
        _arena.RunTo(TurnState.Prepare);
        Assert.Equal(EFightPropState.Unlocked, prop.State);
    }

    [Fact]
    public void A_prop_for_one_minion_aimed_at_an_empty_cell_fails_and_keeps_its_use()
    {
        _arena.Announce("no valid target on grid[4]");
        var prop = Create(8, condition: 0);
        _arena.RunFor(1);

        Assert.False(prop.UseProp(4));
        Assert.Equal(0u, prop.TriggeredNums);

        // The same call on the same prop now succeeds, so the failed attempt has left it unlocked
        // as well as uncounted.
        _arena.Place(Arena.Archer, 4);
        Assert.True(prop.UseProp(4));
        Assert.Equal((1u, 1u), (prop.TriggeredNums, Uses));
    }

    // In frames of 0.066 s, the pop-up comes with the 8th after the last use (0.5 s) and the new prop with the 34th
    // (2.2 s), both counted from the use.
    [Fact]
    public void An_upgrade_is_shown_after_the_destroy_delay_and_fills_the_slot_after_its_own_with_the_old_condition()
    {
        var prop = Create(1, condition: 1);
        Refresh();
        _arena.RunFor(1);
        var used = _arena.World.CurFrame;
        List<string> seen = [];
        _arena.Events.OnRequestPropPopUp += request => seen.Add(
            $"{_arena.World.CurFrame - used}: {request.Type} to {request.PropId} from {request.ExPropId}, "
            + $"condition {request.PropConditionId}");
        _arena.Events.OnPropCreated += created => seen.Add(
            $"{_arena.World.CurFrame - used}: prop {created.ID} in slot {created.Slot}, "
            + $"condition {created.UnlockConditionId}");

        Assert.True(prop.UseProp(0));
        Assert.Equal(EFightPropState.Dead, prop.State);
        _arena.RunFor(3);

        // Seven frames make 0.462 s and eight 0.528 s; 33 make 2.178 s and 34 make 2.244 s. Each
        // delay ends with the first frame that reaches it.
        Assert.Equal(["8: LvUp to 2 from 1, condition 1", "34: prop 2 in slot 0, condition 1"], seen);
    }

    private FightPropEntity Create(uint id, uint condition) =>
        _arena.World.MgrCenter.GetPropMgr()!.CreateFightProp(id, 0, 0, condition);

    private void Refresh() => _arena.Send(0, EInputMsgType.RefreshShop);
}
