/*
 * Tests choosing a minion's skin, both through the real screen and through the function that
 * decides what a tap does. The screen tests fetch the skin information before pushing
 * MinionSkinMain, then click entries of SkinList and read the card's defaultSkinId or the menu on
 * top. The minion's own look is the entry at index 0 and is stored as 0; the other skin is at
 * index 1. One test grants that skin beforehand, while the other leaves it unowned so that the tap
 * opens its page.
 */
using LocalServer;
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

/// <summary>The minion skin screen against the real server.</summary>
public sealed class MinionSkinTests : LobbyTest
{
    private const uint HarvestPip = 1010105;

    private static SCSCard Pip => Cards.PlayerCardDict[PebblePip];

    [Fact]
    public void ANewSkinShowsItsBadgeAndIsWornThenTheMinionsOwnAgain() => InLobby(() =>
    {
        Client.Host.Run(Cards.GetPlayerMinionSkinInfo());
        MenuManager.Instance.PushStacked("MinionSkinMain", new Menu_MinionSkinMain.Args { CardId = PebblePip });
        Client.Host.RunFor(1.5f);
        var list = (UiList)Client.Find("SkinList")!;
        Assert.Equal(2, list.NumItems);
        var harvest = (UiComponent)list.GetChildAt(1);
        Assert.True(harvest.GetChild("RedDot")!.Visible);

        // Wearing the skin takes two effects at once: the card's stored skin changes and the
        // entry's badge goes out.
        Client.Click(harvest);
        Client.Host.RunFor(1);
        Assert.Equal(HarvestPip, Pip.defaultSkinId);
        Assert.False(harvest.GetChild("RedDot")!.Visible);

        Client.Click(list.GetChildAt(0));
        Client.Host.RunFor(1);
        Assert.Equal(0u, Pip.defaultSkinId);
        // Tapping the look already worn must send nothing, so the number of requests is compared
        // before and after.
        var sent = Peer.Sent<MSGUseToMinionReq>().Count;
        Client.Click(list.GetChildAt(0));
        Client.Host.RunFor(1);
        Assert.Equal(sent, Peer.Sent<MSGUseToMinionReq>().Count);
        Assert.Empty(Client.TakeErrors());
    }, account => account.Get<Belongings>().Add(E_ITEM_TYPE_MINION_SKIN, HarvestPip));

    /// <summary>
    /// The minion's own skin is 7 here, and a worn value of 0 stands for it: tapping 7 while 0 is
    /// worn does nothing, while 9 is worn it wears 7 again, although ownsSkin may be false for it.
    /// Skin 9 is worn if owned and inspected if not. Without the card nothing can be worn, so 9 is
    /// inspected even when owned.
    /// </summary>
    [Theory]
    [InlineData(7u, 0u, true, false, Menu_MinionSkinMain.SkinChoice.None)]
    [InlineData(7u, 9u, true, true, Menu_MinionSkinMain.SkinChoice.Wear)]
    [InlineData(9u, 0u, true, false, Menu_MinionSkinMain.SkinChoice.Inspect)]
    [InlineData(9u, 0u, true, true, Menu_MinionSkinMain.SkinChoice.Wear)]
    [InlineData(9u, 9u, true, true, Menu_MinionSkinMain.SkinChoice.None)]
    [InlineData(7u, 0u, false, false, Menu_MinionSkinMain.SkinChoice.None)]
    [InlineData(9u, 0u, false, true, Menu_MinionSkinMain.SkinChoice.Inspect)]
    public void ATapWearsOpensOrDoesNothing(uint skin, uint worn, bool ownsCard, bool ownsSkin, Menu_MinionSkinMain.SkinChoice expected)
    {
        var card = ownsCard ? new SCSCard { defaultSkinId = worn } : null;
        Assert.Equal(expected, Menu_MinionSkinMain.Choose(skin, 7, card, ownsSkin));
    }

    // The skin screen is left for the page of a skin not owned: back from it, the list is there as it was.
    [Fact]
    public void ASkinLookedAtOnItsOwnPageLeavesTheListAsItWasOnTheWayBack() => InLobby(() =>
    {
        Client.Host.Run(Cards.GetPlayerMinionSkinInfo());
        MenuManager.Instance.PushStacked("MinionSkinMain", new Menu_MinionSkinMain.Args { CardId = PebblePip });
        Client.Host.RunFor(1.5f);
        // Finds the list anew at each call, so the reading after the return comes from what is
        // then on the screen.
        List<string> Shown() =>
        [
            .. ((UiList)Client.Find("SkinList")!).Children.OfType<UiComponent>()
                .Select(entry => entry.GetChild<UiText>("Name")!.ShownText),
        ];
        var before = Shown();
        Assert.Equal(2, before.Count);

        // This account was not given the second skin, so the tap leads to the inspect page instead
        // of wearing it.
        Client.Click(((UiList)Client.Find("SkinList")!).GetChildAt(1));
        Client.Host.RunFor(1.5f);
        Assert.Equal("SkinInspectPanel", MenuManager.Instance.GetTopStackedMenu());
        MenuManager.Instance.PopStacked("SkinInspectPanel");
        Client.Host.RunFor(1.5f);

        Assert.Equal("MinionSkinMain", MenuManager.Instance.GetTopStackedMenu());
        Assert.Equal(before, Shown());
        // The screen must also still know which card it was opened for, not just show the same
        // names.
        Assert.Equal(PebblePip, ((Menu_MinionSkinMain)MenuManager.Instance.Get("MinionSkinMain")!).CardId);
        Assert.Empty(Client.TakeErrors());
    });
}
