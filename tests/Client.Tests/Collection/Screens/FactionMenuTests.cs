/*
 * Checks the choice of a faction, the panel for its power and the rule for which factions are
 * listed. The first test follows one choice from the menu through the client's system to the
 * account on the server and back to the home screen. The listing rule is called directly on
 * made-up rows.
 */
using Data;
using LocalServer;
using static Common.E_FACTION_TYPE;

namespace Client.Tests;

/// <summary>The faction choice against the real server.</summary>
public sealed class FactionMenuTests : LobbyTest
{
    private static FactionSystem Factions => FactionSystem.Instance;

    [Fact]
    public void ChoosingASecondFactionChangesHomesFactionAndTheNextFightsDeck() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        MenuManager.Instance.PushStacked("CardFactionMenu");
        // The locked faction's condition is drawn once the server's unlock rows have come; the menu then plays in.
        Client.Host.RunUntil(() => Client.ShowsText("Opens at"));
        Client.Host.RunFor(2);

        ClickFaction("Legion");
        Assert.Equal(LEGION, Factions.CurrentSelectedFaction);
        // Starts as another faction, so the check below passes only if the server's account really
        // says LEGION.
        var selected = CHAOS;
        List<uint> deck = [];
        // Edit is used here only to read: the values are copied out to locals and the account
        // stays as it is.
        Peer.Edit(account => (selected, deck) = (account.Get<Decks>().Selected, account.Get<Decks>().CurrentCards()));
        Assert.Equal(LEGION, selected);
        // A faction's deck may also hold neutral cards, so both types are accepted.
        Assert.All(deck, card => Assert.Contains(CardSystem.CardTable.GetItem(card)!.FactionType, new[] { LEGION, NEUTRAL }));

        // A click on the faction already selected leaves the menu, where the first click only
        // selected it.
        ClickFaction("Legion");
        Assert.NotEqual("CardFactionMenu", MenuManager.Instance.GetTopStackedMenu());
        Assert.True(Client.ShowsText(Factions.GetFactionName(LEGION)));
        // The setup unlocks LEGION, without which it could not be chosen; another faction stays
        // locked and gives the text waited for above.
        Assert.Empty(Client.TakeErrors());
    }, account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_FACTION_LEGION));

    [Fact]
    public void TheSkillPanelShowsAFactionsPowerAndATapBesideItClosesIt() => InLobby(() =>
    {
        MenuManager.Instance.OpenOverlay("FactionSkillPanel", new Menu_FactionSkillPanel.Args { FactionType = LEGION });
        Client.Host.RunFor(1);
        Assert.True(Client.ShowsText(Factions.GetFactionName(LEGION)));
        Assert.True(Client.ShowsText("Summon") || Client.ShowsText("summon"));

        // The point lies near the corner of the stage, outside the panel.
        Client.ClickAt(new Vector2(40, 40));
        Client.Host.RunFor(1);
        Assert.NotEqual("FactionSkillPanel", MenuManager.Instance.GetTopOverlayMenu());
    });

    [Fact]
    public void OnlyFactionsThatHoldDecksAreListedInTheirOrder()
    {
        FactionConfig Row(E_FACTION_TYPE type, uint order, bool canBuild = true) =>
            new() { FactionType = type, SortingOrder = order, CanBuild = canBuild };

        var listed = Menu_CardFactionMenu.ListedFactions(
            [Row(LEGION, 3), Row(NEUTRAL, 1, canBuild: false), Row(CHAOS, 1), Row(MACHINERY, 2)]);

        // NEUTRAL is left out because it cannot build, though its order is as low as that of
        // CHAOS; the rest are sorted by SortingOrder, not by their place in the input.
        Assert.Equal([CHAOS, MACHINERY, LEGION], listed.Select(row => row.FactionType));
    }

    /// <summary>
    /// The name must match the whole text shown. The run after the click gives the server time to
    /// answer before the caller reads the result.
    /// </summary>
    private void ClickFaction(string name)
    {
        var text = Client.Shown.OfType<UiText>().Last(element => element.ShownText == name);
        Client.Click(text);
        Client.Host.RunFor(1);
    }
}
