/*
 * Imports hand-built boards into a running arena and checks what becomes of the minions, their
 * kinds' prototype values, the events and the flag that hides the rival's state. Slice and Board
 * build the data that the tests import. An import is not complete when the call returns, so the
 * first test runs the arena until the new minions stand in their cells. The last test runs no
 * fight and only reads the labels and the cell grid made from such data.
 */
namespace Fight.Tests;

/// <summary>A prepared board takes the place of a player's minions, and of what their kinds carry.</summary>
public sealed class PresetBoardTests
{
    /// <summary>
    /// The card level is fixed at 1; a test that needs another sets it on the slice afterwards.
    /// </summary>
    private static MinionSliceData Slice(uint minionId, uint slot, params (EUnitAttribute Type, float Value)[] values) =>
        new()
        {
            MinionId = minionId,
            SlotId = slot,
            MinionCardLevel = 1,
            Attributes = [.. values.Select(value => new MinionSliceData.AttributeData(value.Type, value.Value))],
        };

    private static MinionSliceDataGroupSSO Board(params MinionSliceData[] slices) =>
        new() { Data = new() { MinionSliceDataList = [.. slices] } };

    [Fact]
    public void AnImportedBoardReplacesTheMinionsOnceTheirCellsAreFree()
    {
        using var arena = new Arena();
        arena.Announce("minion existed on slot");
        arena.Place(Arena.Archer, 0);
        arena.Place(Arena.Archer, 1);
        List<(uint Slot, uint Reason)> destroyed = [];
        arena.Events.OnDestroyMinion += minion => destroyed.Add((minion.Slot.UVal, minion.DestroyReason));
        // The values of a board are set without telling: the idler's climb to 7 raises no attack event.
        List<(uint Minion, int Old, int New)> attackChanges = [];
        arena.Events.OnMinionAttackChanged += (minion, old, now) => attackChanges.Add((minion.MinionId, old, now));
        // Cells 0 and 1 are held by archers and cell 4 is free, so one import covers both
        // replacing and plain placing.
        var board = Board(
            Slice(Arena.Idler, 0, (EUnitAttribute.MinionLv, 2), (EUnitAttribute.MinionAttackBase, 7)),
            Slice(Arena.Mage, 1, (EUnitAttribute.MinionLv, 1), (EUnitAttribute.Faction, 3)),
            Slice(Arena.Archer, 4, (EUnitAttribute.MinionLv, 1)));
        // These values belong to the mage as a kind, not to one minion, and are read back from
        // player 0's prototype below.
        board.Data!.MinionPrototypeDataList.Add(new()
        {
            MinionId = Arena.Mage,
            Attributes =
            [
                new(EUnitAttribute.MinionPrototypeExtraAttack, 5),
                new(EUnitAttribute.MinionLv, 9),
            ],
        });

        board.ImportMinionSliceDataFromSO(arena.World, 0, hideRivalState: true);
        // Waits for the new ids and not just for taken cells, because the old archers would
        // satisfy that at once.
        arena.RunUntil(() => arena.At(0)?.MinionId == Arena.Idler && arena.At(1)?.MinionId == Arena.Mage);
        arena.Step();

        const uint forceClean = (uint)EMinionDestroyReason.ForceClean;
        // Sorted by slot, since the order in which the two archers go is not part of the check.
        Assert.Equal([(0u, forceClean), (1u, forceClean)], destroyed.Order());
        var (idler, mage, archer) = (arena.At(0)!, arena.At(1)!, arena.At(4)!);
        Assert.Equal((2u, 7f), (idler.Level.UVal, idler.AttackBase.FVal));
        Assert.Equal(Arena.Archer, archer.MinionId);
        Assert.False(idler.IsOnBoard);
        // The slice asked for faction 3, yet the effect unit still reads 0.
        Assert.Equal(0, (int)mage.EffectUnit.Faction);
        Assert.DoesNotContain(attackChanges, change => change.New == 7);
        Assert.Equal(5f, arena.Hub.GetMinionPrototype(0, Arena.Mage).ExtraAttack.FVal);
        List<FightMinion> minions = [];
        arena.Hub.GetMinionsOfPlayer(0, minions);
        // Two replacements and one minion in a free cell make three; an old archer still listed
        // would make it more.
        Assert.Equal(3, minions.Count);
    }

    /// <summary>
    /// Player 1 is the rival: hiding keeps the flag and raises nothing, while not hiding clears it
    /// and raises the end event. An import for player 0 leaves the flag alone even with hide false.
    /// </summary>
    [Theory]
    [InlineData(1u, true, true, false)]
    [InlineData(1u, false, false, true)]
    [InlineData(0u, false, true, false)]
    public void AnImportForTheRivalHidesTheirStateOrEndsTheHiding(
        uint player, bool hide, bool hiddenAfter, bool raisesEnd)
    {
        using var arena = new Arena();
        arena.World.ShouldHideRivalState = true;
        var ended = false;
        arena.Events.OnEndHideRivalState += () => ended = true;

        Board().ImportMinionSliceDataFromSO(arena.World, player, hide);
        // An import for index 2, which is neither player, must change nothing. In the first row it
        // would otherwise end the hiding that player 1's import kept.
        Board().ImportMinionSliceDataFromSO(arena.World, 2, hideRivalState: false);

        Assert.Equal((hiddenAfter, raisesEnd), (arena.World.ShouldHideRivalState, ended));
    }

    [Fact]
    public void TheEditorLabelShowsStarsKindAttackAndCardLevel()
    {
        // The lookup is a static delegate shared with other tests, so it is kept here and put back
        // in the finally block even when an assertion fails.
        var names = GameplayActionConfigUtils.GetValueDescListByName;
        GameplayActionConfigUtils.GetValueDescListByName =
            table => table == "Minion" ? new() { [Arena.Archer] = "Archer" } : [];
        try
        {
            var slice = Slice(
                Arena.Archer, 4, (EUnitAttribute.MinionLv, 3), (EUnitAttribute.MinionAttackBase, 5),
                (EUnitAttribute.MinionAttackModify, 2));
            slice.MinionCardLevel = 4;

            // Level 3 gives three stars, base 5 and modifier 2 add up to 7 attack, and the card
            // level set above gives Lv4.
            Assert.Equal("★★★\nArcher\n7攻\nLv4", slice.DisplayName);
            Assert.Equal("★★★Archer7攻Lv4", slice.DisplayNameInline);
            // The replaced table names just the archer, so the idler falls back to its id.
            Assert.Equal("102", new MinionPrototypeData { MinionId = Arena.Idler }.DisplayName);
            // The grid is indexed by column, then row, three cells wide: slot 4 lands at [1, 1]
            // and slot 5 at [2, 1]. Cell [0, 2] is slot 6, which holds nothing.
            var cells = Board(slice, Slice(Arena.Idler, 5)).Data!.MinionSliceDataArray;
            Assert.Equal((slice, Arena.Idler), (cells[1, 1], cells[2, 1]?.MinionId));
            Assert.Equal("<空>", MinionSliceDataGroup.DrawMinionSliceDataArray(cells[0, 2]));
        }
        finally
        {
            GameplayActionConfigUtils.GetValueDescListByName = names;
        }
    }
}
