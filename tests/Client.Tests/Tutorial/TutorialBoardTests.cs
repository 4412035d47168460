/*
 * Calls TutorialUtility's board, shop and gold helpers in a running fight and compares their
 * results with the fight's own state. The robot, player 1, has its side cleared and filled first;
 * the local player's board, shop and gold follow.
 */
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>What steps put on the board, take from it and ask of it, in a fight against a robot.</summary>
public sealed class TutorialBoardTests
{
    private const uint Woodcutter = 101030;

    [Fact]
    public void ScriptedMinionsGoToTheirSideAndTheQueriesReadThePlayersBoardAndShop()
    {
        using var fight = new WatchedFight();
        var local = fight.World.LocalPlayerId;
        List<uint> RivalSlots()
        {
            // Sorted, so the comparison does not depend on the order in which the hub lists the
            // minions.
            List<FightMinion> minions = [];
            fight.Hub.GetMinionsOfPlayer(1, minions);
            return [.. minions.Select(minion => minion.SlotVal).Order()];
        }

        // The robot's minions leave their cells as they go, and a cell must be free to take another.
        TutorialUtility.ClearMinions();
        Assert.Empty(RivalSlots());
        // The hub's list is empty at once, but the cells free up later, so all nine are awaited
        // before new minions are set.
        fight.Host.RunUntil(() => Enumerable.Range(0, 9).All(slot => fight.MinionAt((uint)slot, 1) is null));
        // An empty slot list places nothing: only the four slots of the next call are found.
        TutorialUtility.SetMinion(Woodcutter, [], 1);
        TutorialUtility.SetMinion(Woodcutter, [0, 2, 6, 8], 1);
        fight.Host.Step(2);
        Assert.Equal([0u, 2, 6, 8], RivalSlots());
        Assert.All(new uint[] { 0, 2, 6, 8 }, slot => Assert.Equal(Woodcutter, fight.MinionAt(slot, 1)!.MinionId));
        TutorialUtility.ClearMinions();
        Assert.Empty(RivalSlots());

        TutorialUtility.AddMinion(Woodcutter, 4, 2);
        fight.Host.RunFor(1);
        Assert.Equal((Woodcutter, 2u), (TutorialUtility.CheckGridByIndex(4), TutorialUtility.CheckGridLevelByIndex(4)));
        // An empty cell answers 0 for both minion and level.
        Assert.Equal((0u, 0u), (TutorialUtility.CheckGridByIndex(5), TutorialUtility.CheckGridLevelByIndex(5)));
        Assert.Equal([4u], TutorialUtility.GetGridsOfMinionId(Woodcutter, 2));
        Assert.Empty(TutorialUtility.GetGridsOfMinionId(Woodcutter, 1));

        List<FightCard> cards = [];
        fight.Hub.GetCardsOfPlayer(local, cards);
        var offered = cards[^1];
        // The shop may offer a card twice. The last card's id is looked up, and the slot of the
        // first card with that id is expected.
        Assert.Equal((int)cards.First(card => card.CardId == offered.CardId).Slot,
            TutorialUtility.GetCardSlotIdByCardId(offered.CardId));
        Assert.Equal(-1, TutorialUtility.GetCardSlotIdByCardId(999999));

        var gold = fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute;
        var before = gold.UVal;
        TutorialUtility.AddGold(7);
        Assert.Equal(before + 7, gold.UVal);
    }
}
