/*
 * Checks the speech bubble of a minion that is picked up in the shop. Both tests look up a shop
 * slot that holds a minion, grab its card and read the bubble's visibility, text or closing
 * animation. How the drag ends decides what follows: a cancelled one hides the bubble at once,
 * while a played card lets it fade.
 */
using Data;
using Vx.Fight;

namespace Client.Tests;

public sealed class MinionBubbleTests
{
    [Theory]
    [InlineData(WatchedFight.Ladder, true)]
    [InlineData(WatchedFight.Cooperation, false)]
    public void AShopMinionPickedUpSaysOneOfItsSkinsLinesUnderItsName(uint activity, bool speaks)
    {
        using var fight = new WatchedFight(activity);
        var bubble = fight.Widgets<SubWidget_FightBubble>().Single();
        var (slot, minion) = ShopMinion(fight);
        var skin = fight.Hub.GetLocalPlayer().GetMinionSkinId(minion.Id);
        // The skin must have lines in both activities, so that a silent bubble in the cooperative
        // one is not just a lack of text.
        Assert.True(FightAuthoringConfigCenter.GetMinionBubbleList(skin, out var lines));

        fight.Grab(fight.Card(slot));

        Assert.Equal(speaks, bubble.IsVisible);
        if (speaks)
        {
            Assert.Equal(minion.Name.Text(), bubble.VM.Name.Text);
            // Which of the lines is spoken is left open; it only has to be one of this skin's.
            Assert.Contains(bubble.VM.Content.Text, lines.Select(line => line.BubbleContext.Text()));
        }

        fight.Release();
    }

    [Fact]
    public void ACancelledDragSilencesTheMinionAtOnceAndAPlayedCardLetsItFadeUntilTheNextTouch()
    {
        using var fight = new WatchedFight();
        var bubble = fight.Widgets<SubWidget_FightBubble>().Single();
        var (slot, _) = ShopMinion(fight);

        fight.Grab(fight.Card(slot));
        // Letting go over another shop card plays nothing, so the drag counts as cancelled. The
        // neighbour is slot 1 for slot 0, and slot 0 for any other.
        fight.MoveTo(fight.Card(slot == 0 ? 1 : 0));
        LetGo(fight);
        Assert.Equal((false, false), (bubble.IsVisible, bubble.VM.Close.Playing));

        fight.Grab(fight.Card(slot));
        // Over a board cell the same card is played, and the bubble stays visible while its
        // closing animation runs.
        fight.MoveTo(fight.Cell(4));
        LetGo(fight);
        Assert.Equal((true, true), (bubble.IsVisible, bubble.VM.Close.Playing));

        // The next touch lands on the rival's side, away from the shop, and must cut the fade
        // short.
        Input.SendPointerDown(UiStage.FlipY(fight.Cell(8, player: 1)));
        fight.Host.Step(1);
        Assert.Equal((false, false), (bubble.IsVisible, bubble.VM.Close.Playing));
        Input.SendPointerUp(Input.Pointer.Position);
        fight.Host.Step(1);
    }

    private static void LetGo(WatchedFight fight)
    {
        // The pointer is released where it last moved to, so the preceding MoveTo decides whether
        // the card is played.
        Input.SendPointerUp(Input.Pointer.Position);
        fight.Host.Step(2);
    }

    /// <summary>
    /// Finds the first shop slot with a minion, since a shop may also offer other cards. An empty
    /// slot gives a null row, which the type pattern rejects; with no minion at all it throws
    /// instead of letting a test go on without one.
    /// </summary>
    private static (int Slot, Minion Minion) ShopMinion(WatchedFight fight)
    {
        var cards = fight.Menu.GetShopPanelBase().ShopCards;
        for (var slot = 0; slot < cards.Count; slot++)
        {
            var row = fight.Hub.GetCardBySlot(0, (uint)slot) is { } card
                ? FightAuthoringConfigCenter.CardTable.GetItem(card.CardId)
                : null;
            if (row is { CardType: E_CARD_TYPE.E_CARD_TYPE_MINION })
                return (slot, FightAuthoringConfigCenter.MinionTable.GetItem(row.SubId)!);
        }

        throw new InvalidOperationException("The shop offers no minion.");
    }
}
