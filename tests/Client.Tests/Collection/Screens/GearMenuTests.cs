/*
 * Drives the gear menu and the relic info panel through real clicks, then checks the client's card
 * data, the shown texts and the top overlay menu. The lobby tests run inside InLobby, whose second
 * argument prepares the account: Owning grants relics and sets the card's level, while the other
 * tests adjust the coins. Open, ClickText and Unlock carry the repeated input, and each lets the
 * host run afterwards so that requests and panels can settle before anything is asserted. One
 * theory needs no lobby and calls the panel's slot choice directly.
 */
using LocalServer;
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

/// <summary>The gear menu and the relic panel against the real server: what they fit, refuse and unlock.</summary>
public sealed class GearMenuTests : LobbyTest
{
    /// <summary>
    /// The relic ids are the card's id times ten plus 1, 2 or 3, and ClickText(uint) looks their
    /// names up in the equipment table.
    /// </summary>
    private const uint Crest = PebblePip * 10 + 1;
    private const uint Medal = PebblePip * 10 + 2;
    private const uint Ribbon = PebblePip * 10 + 3;

    private static SCSCard Pip => Cards.PlayerCardDict[PebblePip];
    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void TheMenuFitsOwnedRelicsInOpenSlotsAndExplainsEachRefusal() => InLobby(() =>
    {
        Open(slot: 2);
        Assert.True(Client.ShowsText("card level 11"));
        // Medal is owned here, so the refusal comes from the slot: the card stands at level 6 and
        // the menu names level 11.
        ClickText("Pebble Pip's Medal");
        Assert.True(Client.ShowsText("still locked"));
        Assert.Equal([0, 0, 0], Pip.equipmentId);

        Client.Click("Slot1");
        Client.Settle();
        // The same relic that was just refused now goes into the first position, which shows that
        // the selected slot decided the outcome.
        ClickText("Pebble Pip's Medal");
        Assert.Equal([Medal, 0, 0], Pip.equipmentId);
        ClickText("Pebble Pip's Medal");
        Assert.True(Client.ShowsText("fitted already"));

        Client.Click("Slot2");
        Client.Settle();
        // Crest is chosen for the second slot and taken off again. Medal must survive, so taking
        // off clears the selected slot and not the whole card.
        ClickText(Crest);
        Client.Click("UnEquipButton");
        Client.Settle();
        Assert.Equal([Medal, 0, 0], Pip.equipmentId);

        // Ribbon is not among the relics that Owning granted, so a tap on it opens its info panel
        // instead of fitting it.
        ClickText("Pebble Pip's Ribbon");
        Assert.Equal("LobbyRelicInfoPanel", Menus.GetTopOverlayMenu());
        Assert.Empty(Client.TakeErrors());
    }, Owning(Crest, Medal));

    [Fact]
    public void ARelicIsUnlockedForItsTokensAndRefusedWithoutThem() => InLobby(() =>
    {
        Menus.OpenOverlay("LobbyRelicInfoPanel", new Menu_LobbyRelicInfoPanel.Args { RelicId = Ribbon });
        Client.Settle();
        Unlock();
        Assert.True(Client.ShowsText("can't afford"));
        Assert.DoesNotContain(Ribbon, MinionSystem.Instance.PlayerMinionEquipmentSet);
        Assert.Equal("LobbyRelicInfoPanel", Menus.GetTopOverlayMenu());

        // The coins are set on both sides: the server's account has to cover the price, and the
        // client's own count is what its affordability check sees.
        Peer.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_EXCHANGE_COIN, 1, 500));
        ItemSystem.Instance.SetItemCount(E_ITEM_TYPE_EXCHANGE_COIN, 1, 500);
        Client.Host.RunFor(3);
        Unlock();
        Client.Host.RunUntil(() => MinionSystem.Instance.PlayerMinionEquipmentSet.Contains(Ribbon));
        // 500 coins less a price of 120 leaves 380.
        Assert.Equal(380u, ItemSystem.Instance.GetItemCount(E_ITEM_TYPE_EXCHANGE_COIN, 1));
        Assert.NotEqual("LobbyRelicInfoPanel", Menus.GetTopOverlayMenu());
    }, account => account.Get<Inventory>().Items.RemoveAll(item => item.type == (uint)E_ITEM_TYPE_EXCHANGE_COIN));

    // An unlock answered only after it timed out, with the relic's panel still open: the panel closes, as the answer
    // in time closes it, and leaves no unlock button for a relic already owned.
    [Fact]
    public void ARelicUnlockAnsweredLateClosesItsPanel() => InLobby(() =>
    {
        Menus.OpenOverlay("LobbyRelicInfoPanel", new Menu_LobbyRelicInfoPanel.Args { RelicId = Ribbon });
        Client.Settle();
        Assert.Equal("LobbyRelicInfoPanel", Menus.GetTopOverlayMenu());

        Peer.Holds = true;
        // With the peer holding its answers the request ends without success, and the panel has to
        // stay open at that point.
        Assert.NotEqual(ECSCardGroupResult.ECSCARDGROUP_SUCC, Client.Host.Run(Cards.UnlockRelic(Ribbon)));
        Assert.Equal("LobbyRelicInfoPanel", Menus.GetTopOverlayMenu());
        Peer.Holds = false;

        // Releasing the peer lets the held answer through. The wait ends when the relic appears in
        // the client's owned set, which shows the late answer was still applied.
        Client.Host.RunUntil(() => MinionSystem.Instance.PlayerMinionEquipmentSet.Contains(Ribbon), 60);
        Client.Settle();
        Assert.NotEqual("LobbyRelicInfoPanel", Menus.GetTopOverlayMenu());
    }, account => account.Get<Inventory>().Add(E_ITEM_TYPE_EXCHANGE_COIN, 1, 500));

    /// <summary>
    /// A fitted relic gives its own index, so Medal in [0, 0, Medal] gives 2. One not fitted gives
    /// the first empty slot, so [Crest, 0, 0] gives 1. With no match and no empty slot the result
    /// is 0.
    /// </summary>
    [Theory]
    [InlineData(new uint[] { 0, 0, Medal }, Medal, 2)]
    [InlineData(new uint[] { Crest, 0, 0 }, Medal, 1)]
    [InlineData(new uint[] { Crest, Medal, Ribbon }, 7u, 0)]
    public void TheJumpOpensTheRelicsSlotElseTheFirstEmptyOne(uint[] slots, uint relic, int expected) =>
        Assert.Equal(expected, Menu_LobbyRelicInfoPanel.SlotToSelect(new SCSCard { equipmentId = [.. slots] }, relic));

    /// <summary>
    /// Builds the account setup for InLobby. Level 6 is high enough for the first two slots and too
    /// low for the third, which the refusal test relies on.
    /// </summary>
    private static Action<Account> Owning(params uint[] relics) => account =>
    {
        var belongings = account.Get<Belongings>();
        foreach (var relic in relics)
            belongings.Add(E_ITEM_TYPE_MINION_EQUIPMENT, relic, isNew: false);
        belongings.Cards.Find(card => card.cardId == PebblePip)!.level = 6;
    };

    /// <summary>
    /// Asks for the owned relics before the menu is pushed, so the menu opens with that answer at
    /// hand. The slot counts from zero: 2 is the third.
    /// </summary>
    private void Open(uint slot)
    {
        Client.Host.Run(Cards.GetPlayerMinionEquipmentInfo());
        var gear = new Menu_MinionGearMenu.GearArgs { CardId = PebblePip, CurrentSlot = slot };
        Menus.PushStacked("MinionGearMenu", gear);
        Client.Host.RunFor(3);
    }

    private void ClickText(uint relic) =>
        ClickText(MinionSystem.MinionEquipmentTable.GetItem(relic)!.EquipmentName.Text());

    private void ClickText(string text)
    {
        // Matches part of the text and takes the last such element in the shown order. Last throws
        // when nothing matches, so a missing text fails the test here.
        var shown = Client.Shown.OfType<UiText>().Last(element => element.ShownText.Contains(text));
        Client.Click(shown);
        Client.Host.RunFor(0.5f);
    }

    private void Unlock()
    {
        Client.Click("UnlockButton");
        Client.Settle();
        // The first click brings up a choice of buttons; the one at index 1 goes through with the
        // unlock.
        Client.Click(((UiList)Client.Find("ButtonList")!).GetChildAt(1));
        Client.Host.RunFor(0.5f);
    }
}
