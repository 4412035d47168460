namespace Fight.Tests;

/// <summary>The offers of props that a turn rolls, and the two slots that a chosen prop goes into.</summary>
public sealed class PropRollTests
{
    // Every group is rolled for turn 2. Prop 16 takes its condition from a pool of one, condition 3.
    private const string Props = """
        rows:
          FightProp:
            - { $for: { id: 11..15 }, Id: $(id), Level: 1 }
            - { Id: 16, Level: 1, UnlockConditionPoolId: 2 }
          FightPropConditionPool:
            - { Id: 7, PoolId: 2, FightPropCondition: 3, Weight: 100 }
          FightPropGroup:
            - { $for: { id: 11..12 }, Id: $(id), PropGroupId: 1, FightPropId: $(id), Turn: 2, Weight: 100,
                IsMushShow: true }
            - { Id: 13, PropGroupId: 1, FightPropId: 13, Turn: 2, Weight: 0, IsMushShow: true }
            - { Id: 21, PropGroupId: 2, FightPropId: 16, Turn: 2, Weight: 100 }
            - { Id: 31, PropGroupId: 3, FightPropId: 14, Turn: 2, Weight: 100, IsMushShow: true }
            - { Id: 32, PropGroupId: 3, FightPropId: 15, Turn: 2, Weight: 100 }
            - { Id: 41, PropGroupId: 4, FightPropId: 11, Turn: 2, Weight: 100, SeasonId: 9 }
            - { Id: 42, PropGroupId: 4, FightPropId: 12, Turn: 3, Weight: 100 }
            - { Id: 43, PropGroupId: 4, FightPropId: 13, Turn: 2, Weight: 100, BasementLvMin: 5 }
            - { Id: 44, PropGroupId: 4, FightPropId: 14, Turn: 2, Weight: 100, BasementLvMin: 2 }
            - { Id: 45, PropGroupId: 4, FightPropId: 15, Turn: 2, Weight: 100, BasementLvMax: 1 }
          LevelFightPropCfg:
            - { Id: 1, LevelConfigId: 1, Turn: 2, UseFightPropGroup: true, FightPropGroupId: 2 }
            - { Id: 2, LevelConfigId: 1, Turn: 2, FightProps: [13, 16] }
        """;

    /// <summary>
    /// Player 0, of base level 2, is offered props of group 1 (three that must show, one without weight), 2 (one
    /// that need not, with a condition), 3 (one that must show and one that need not) or 4 (one within his reach).
    /// </summary>
    [Theory]
    [InlineData(1, 2, "11 12", "0 0")]
    [InlineData(1, 3, "11 12 13", "0 0 0")]
    [InlineData(2, 2, "16 16", "3 3")]
    [InlineData(3, 1, "14", "0")]
    [InlineData(3, 3, "14 15 15", "0 0 0")]
    [InlineData(4, 2, "14 14", "0 0")]
    [InlineData(1, 0, "", "")]
    [InlineData(99, 2, "", "")]
    public void An_offer_holds_what_must_show_and_fills_up_from_the_rest_of_its_group(
        uint group, uint options, string props, string conditions)
    {
        using var arena = new Arena(Props, setUp: info => info.PlayerInfos[0].BasementLevel = 2);
        arena.Announce("Fail to get prop list of group [99]");

        arena.World.MgrCenter.GetPropPoolMgr()!.GeneratePropGroup(0, group, options, 2, 5);

        string[] offered = props == "" ? [] : [$"5 2: {props} / {conditions}"];
        Assert.Equal(offered, Offers(arena, 0));
        Assert.Equal(group == 99, arena.Log.Exists(line => line.Contains("Fail to get prop list of group [99]")));
    }

    [Fact]
    public void A_player_below_the_level_of_a_choice_is_offered_only_the_fixed_props_of_the_turn()
    {
        using var arena = new Arena(Props, setUp: info => info.PlayerInfos[0].BasementLevel = 0);
        var props = arena.World.MgrCenter.GetPropMgr()!;

        props.CreatePropPoolGroupData(2, 0);
        props.CreatePropPoolGroupData(2, 1);

        Assert.Equal(["1 2: 13 16 / 0 3"], Offers(arena, 0));
        Assert.Equal(["0 2: 16 16 / 3 3", "1 2: 13 16 / 0 3"], Offers(arena, 1));
    }

    [Fact]
    public void A_prop_goes_into_the_first_free_slot_and_one_put_over_another_replaces_it()
    {
        using var arena = new Arena(Props);
        var props = arena.World.MgrCenter.GetPropMgr()!;
        List<string> told = [];
        arena.Events.OnPropDestroyed += prop => told.Add($"gone {prop.ID}");
        arena.Events.OnPropCreated += prop => told.Add($"new {prop.ID}");
        List<int> free = [props.GetEmptyPropSlot(0)];

        props.CreateFightProp(11, 0, 0, 0);
        free.Add(props.GetEmptyPropSlot(0));
        props.CreateFightProp(12, 1, 0, 0);
        free.Add(props.GetEmptyPropSlot(0));
        props.CreateFightProp(13, 0, 0, 0);
        props.DestroyFightProp(1, 0);
        free.Add(props.GetEmptyPropSlot(0));
        arena.Step(2);

        Assert.Equal([0, 1, -1, 1], free);
        Assert.Equal(["new 11", "new 12", "gone 11", "new 13", "gone 12"], told);
        Assert.Equal(13u, arena.Hub.GetPropOfSlot(0, 0)?.ID);
        Assert.Null(arena.Hub.GetPropOfSlot(0, 1));
        Assert.Equal(0, props.GetEmptyPropSlot(1));
    }

    /// <summary>
    /// The player's queued offers, oldest first, each as its position and turn, its props in ascending order (the order
    /// of a draw is the stream's business) and their conditions.
    /// </summary>
    private static List<string> Offers(Arena arena, uint player)
    {
        var pool = arena.Hub.GetPropPoolOfPlayer(player)!;
        List<string> offers = [];
        while (pool.HasPropToChoose)
        {
            var offer = pool.DequeuePropGroupData();
            var props = offer.PropList.Order();
            offers.Add($"{offer.GeneratedIndex} {offer.GeneratedTurn}: {string.Join(' ', props)} / "
                + string.Join(' ', offer.PropUnlockConditionList));
        }

        return offers;
    }
}
