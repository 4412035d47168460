namespace Fight.Tests;

public sealed class WorldActionTests
{
    [Fact]
    public void Removing_a_minion_fails_on_an_empty_cell_and_on_one_already_going()
    {
        using var arena = new Arena();
        var minion = arena.Place(Arena.Idler, slot: 4);
        List<FightMinion> marked = [];
        arena.Events.OnDestroyMinion += marked.Add;

        Assert.Equal(
            [false, true, false],
            new uint[] { 3, 4, 4 }.Select(slot => Run(arena, new GA_DestroyMinion { SlotId = slot })));
        Assert.Equal(((uint)EMinionDestroyReason.ForceClean, true), (minion.DestroyReason, minion.MarkForDestroy));
        arena.RunUntil(() => arena.At(4) is null);
    }

    // A monster that has not finished boarding is not yet on the board as far as scripts go.
    [Fact]
    public void Removing_monsters_takes_the_ready_ones_of_the_kind_asked_for_and_spares_those_still_boarding()
    {
        using var arena = new Arena();
        var walker = arena.Monster(Arena.Walker, hp: 30);
        var dummy = arena.Monster(Arena.Dummy, hp: 30);
        var boarding = arena.Monster(Arena.Walker, hp: 30);
        var rival = arena.Monster(Arena.Walker, hp: 30, player: 1);
        boarding.EffectUnit.UnitState = EUnitState.OnBoarding;
        List<(FightMonster, uint)> removed = [];
        arena.Events.OnMonsterMarkDestroy += monster => removed.Add((monster, monster.DestroyReason));

        Assert.True(Run(arena, new GA_DestroyMonster { MonsterId = Arena.Walker }));
        Assert.Equal([(walker, 6u)], removed);

        Assert.True(Run(arena, new GA_DestroyMonster()));
        Assert.Equal([(walker, 6u), (dummy, 6u)], removed);
        Assert.False(boarding.MarkForDestroy || rival.MarkForDestroy);

        // Its own monster goes, boarding or not; in a tree that is no monster's, nothing does.
        Assert.True(Run(arena, new GA_DestroyMonster { IsSelfEntity = true }));
        Assert.True(Run(arena, new GA_DestroyMonster { IsSelfEntity = true }, boarding));
        Assert.Equal([walker, dummy, boarding], removed.Select(entry => entry.Item1));
    }

    // The rigged cards go first, in slot order, and what a locked slot could not take waits for the next refresh.
    [Fact]
    public void Cards_queued_by_a_script_fill_the_unlocked_slots_first_and_wait_past_a_locked_one()
    {
        using var arena = new Arena();
        arena.Shop().GoldAttribute.Set(20);
        arena.Send(0, EInputMsgType.SetCardIsLock, 1, 1);
        var locked = arena.Hub.GetCardBySlot(0, 1)!.CardId;

        Assert.True(Run(arena, new GA_SetShopFakeCardSequence { CardIds = [Arena.Mage, Arena.Idler] }));
        Assert.True(Run(arena, new GA_SetShopFakeCardSequence { CardIds = [Arena.Mage] }));
        Assert.True(Run(arena, new GA_RefreshShop()));
        arena.Step(2);
        Assert.Equal([Arena.Mage, locked, Arena.Idler], Slots(arena));

        arena.Send(0, EInputMsgType.SetCardIsLock, 1, 0);
        Assert.True(Run(arena, new GA_RefreshShop()));
        arena.Step(2);
        Assert.Equal(Arena.Mage, Slots(arena)[0]);
        Assert.Equal(20u, arena.Gold());
    }

    // A list of actions that a designer has grown but not yet filled holds empty slots: those around them run all the
    // same, in order, once the event comes.
    [Fact]
    public void A_level_event_passes_over_the_empty_slots_of_its_actions()
    {
        using var arena = new Arena();
        var gold = arena.Gold();
        var registration = new GA_RegisterLevelCustomEvent
        {
            LevelCustomEventName = "Bell",
            Actions = [null, Pay(2), null, Pay(3), null],
        };

        Assert.True(Run(arena, registration));
        Assert.True(Run(arena, new GA_SendLevelCustomEvent { LevelCustomEventName = "Bell" }));

        Assert.Equal(gold + 5, arena.Gold());
    }

    private static GA_TrialModifyTurn Pay(uint gold) => new() { IsSetShop = true, shopData = new() { curGold = gold } };

    private static uint[] Slots(Arena arena) =>
        [.. new uint[] { 0, 1, 2 }.Select(slot => arena.Hub.GetCardBySlot(0, slot)!.CardId)];

    private static bool Run(Arena arena, GameplayActionTick action, FightWorldEntity? entity = null)
    {
        action.Bind(arena.World, (entity as FightUnitEntity)?.EffectUnit ?? arena.World.WorldEffectUnit, entity);
        return action.Execute();
    }
}
