/*
 * Plays a co-operative fight in which player 0 taps and player 1 is the ally. Tap clicks a point
 * and lets a second pass, so that a dialog has opened or closed before the next lookup. The state
 * of the dialog and boxes is read from UI controllers and packed into short strings, while the
 * wish itself is read from the assist card manager. Methods that look into the wish list need it
 * to be open.
 */
using Orn.Game;
using Vx.Fight;

namespace Client.Tests;

/// <summary>The wish and the two assist card boxes of a co-operative fight, played by taps.</summary>
public sealed class AssistExchangeTests
{
    [Fact]
    public void AWishIsPickedFromTheAllysDeckByItsPlaceAndShownOnTheOwnBox()
    {
        using var fight = WithPersonAsAlly();
        var own = ((Menu_FightMainCooperation)fight.Menu).ShopPanelCooperation.CardBoxPanel;
        var allyDeck = fight.Hub.GetPlayer(1).CardCollection;
        var assist = fight.World.MgrCenter.GetAssistCardMgr()!;
        // The second card of the ally's deck, so the second summary of the list is the one to tap.
        var wished = allyDeck[1];

        Tap(fight, own.VM.WishlistBtn);
        Assert.Equal("none", ConfirmPages(fight));
        Tap(fight, fight.Client.Find("Confirm")!);
        // A confirm with nothing picked leaves the dialog open and the wish at 0, which is its
        // value before any wish.
        Assert.True(fight.Client.Find("Confirm") is not null && assist.GetWishlistCard(0) == 0);

        Tap(fight, Summaries(fight)[1]);
        Assert.Equal(("picked", "010000000"), (ConfirmPages(fight), Marks(fight, "SelectController")));
        Tap(fight, fight.Client.Find("Confirm")!);
        // The wish is not there at once after the confirm, so the test waits for the manager to
        // hold it.
        fight.Host.RunUntil(() => assist.GetWishlistCard(0) != 0);

        Assert.Null(fight.Client.Find("Confirm"));
        Assert.Equal(wished, assist.GetWishlistCard(0));
        Assert.True(own.VM.WishController.IsOn);
        // The icon comes from the skin that player 0 has for the card, though the card is from the
        // ally's deck.
        Assert.Equal(MinionSystem.MinionSkinTable.GetItem(fight.View.GetMinionSkinId(0, wished))!.Icon, WishIcon(own));

        // A pick that is closed away changes nothing, and the list opens again with the wish marked and nothing picked.
        Tap(fight, own.VM.WishlistBtn);
        Assert.Equal(("none", "010000000"), (ConfirmPages(fight), Marks(fight, "WishController")));
        Tap(fight, Summaries(fight)[2]);
        Tap(fight, fight.Client.Find("Close")!);
        fight.Host.RunFor(1);
        Assert.Equal(wished, assist.GetWishlistCard(0));
        Tap(fight, own.VM.WishlistBtn);
        Assert.Equal(("none", "000000000"), (ConfirmPages(fight), Marks(fight, "SelectController")));

        // A tap beside the dialog closes it as well.
        Tap(fight, new Vector2(40, 40));
        Assert.Null(fight.Client.Find("Confirm"));
    }

    [Fact]
    public void ATapSelectsTheBoxesOfOneHolderAndOnlyTheHoldersOwnBoxCanBeDragged()
    {
        using var fight = WithPersonAsAlly();
        var shop = ((Menu_FightMainCooperation)fight.Menu).ShopPanelCooperation;
        var (own, ally) = (CardBoxOf(shop.CardBoxPanel), CardBoxOf(shop.AllyCardBoxPanel));
        string Selected() => $"{Selection(own)}{Selection(ally)}";

        // One card is put out by a drag, the other through the ally's controller, as nobody taps
        // for player 1. Both boxes must be shown before their bounds can be tapped.
        fight.Drag(fight.Card(0), ally.StageBounds.Center);
        Assert.True(fight.World.Controllers[1].LocalCreateAssistCard(0, fight.Hub.TurnIndex));
        fight.Host.RunUntil(() => own.IsShownOnStage && ally.IsShownOnStage);
        Assert.Equal((true, false), (own.Draggable, ally.Draggable));

        Tap(fight, own);
        Assert.Equal("10", Selected());
        Tap(fight, ally);
        Assert.Equal("01", Selected());
        // Keeps the height of a board cell but moves to the left edge, a point on neither box,
        // which clears the selection.
        Tap(fight, fight.Cell(6) with { X = 5 });
        Assert.Equal("00", Selected());

        // Once the player is ready the card is not even picked up.
        fight.World.Controllers[0].LocalSetReady(true);
        fight.Host.RunUntil(() => fight.View.GetControlAuthoring().IsPlayerReady);
        fight.Grab(own.StageBounds.Center);
        fight.MoveTo(fight.Cell(4));
        // Checked while the pointer is still held down, since after the release no drag would be
        // running in any case.
        Assert.Equal((true, false), (own.IsShownOnStage, DragDropManager.Instance.IsDragging));
        fight.Release();
        Assert.NotNull(fight.Hub.GetAssistCardOfPlayer(0));
    }

    /// <summary>
    /// The callback makes player 1 a person instead of a robot. It reaches the fight by the
    /// singleton because the WatchedFight is still being built.
    /// </summary>
    private static WatchedFight WithPersonAsAlly() => new(
        WatchedFight.Cooperation, () => FightSystemAuthoring.Instance.World.DataHub.GetPlayer(1).Info.IsRobot = false);

    private static UiComponent CardBoxOf(SubWidget_FightCooperationCardBoxPanel panel) =>
        (UiComponent)((UiComponent)panel.View).GetChild("CardBox")!;

    private static char Selection(UiComponent box) => box.GetController("SelectController")!.IsOn ? '1' : '0';

    private static List<UiComponent> Summaries(WatchedFight fight) =>
        [.. ((UiList)fight.Client.Find("CardList")!).Children.Cast<UiComponent>()];

    /// <summary>
    /// One digit for each summary in list order: "010000000" is the second of nine marked.
    /// </summary>
    private static string Marks(WatchedFight fight, string controller) =>
        string.Concat(Summaries(fight).Select(summary => summary.GetController(controller)!.IsOn ? '1' : '0'));

    /// <summary>
    /// Climbs from the confirm button to the component named "Wishlist", which holds the
    /// controller. Page 0 means picked and any other page is reported as "none". Without such a
    /// parent the climb ends at null and the next line throws.
    /// </summary>
    private static string ConfirmPages(WatchedFight fight)
    {
        var dialog = fight.Client.Find("Confirm")!.Parent;
        while (dialog is not UiComponent { Name: "Wishlist" } and not null)
            dialog = dialog.Parent;
        var pages = ((UiComponent)dialog!).GetController("ConfirmStateController")!;
        return pages.SelectedIndex == 0 ? "picked" : "none";
    }

    /// <summary>
    /// Gives null if the icon has no loader or the loader no address, which then fails the
    /// comparison.
    /// </summary>
    private static string? WishIcon(SubWidget_FightCooperationCardBoxPanel panel) =>
        (((UiComponent)((UiComponent)panel.View).GetChild("WishIcon")!).GetChild("IconLoader") as UiLoader)?.Url;

    private static void Tap(WatchedFight fight, UiObject element) => Tap(fight, element.StageBounds.Center);

    private static void Tap(WatchedFight fight, Vector2 point)
    {
        fight.Client.ClickAt(point);
        fight.Host.RunFor(1);
    }
}
