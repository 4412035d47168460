/*
 * Checks where jumps by goto type take the player, starting from the lobby. A jump names its
 * destination by type, either directly or inside its arguments. The function system says whether a
 * feature is unlocked, and being in a friendly room holds back the jumps tried here except the one
 * to the deck. Results are read from the menu manager as the top stacked screen, the current
 * navigation menu and the top overlay.
 */
using static Common.E_FUNC_TYPE;
using static Common.E_GOTO_TYPE;

namespace Client.Tests;

/// <summary>The "go" buttons, posters and links that send the player to another screen.</summary>
public sealed class FunctionJumpTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;
    private static FunctionJumpSystem Jumps => FunctionJumpSystem.Instance;

    [Fact]
    public void AJumpOverAStackedScreenReturnsToTheHubOrStacksOnTopAsItsDestinationAsks() => InLobby(() =>
    {
        Unlock(E_FUNC_TYPE_COLLECTION);
        Menus.PushStacked("MainTask");
        Client.Settle();
        // Parameters travel as text, so the card is formatted into a string.
        var card = new FunctionJumpSystem.FunctionJumpGeneralArgs { GoToParams = [$"{PebblePip}"] };
        Jumps.Jump(E_GOTO_TYPE_MINION_DETAIL, card);
        Client.Settle();
        Assert.Equal("CardDetail", Menus.GetTopStackedMenu());
        Assert.True(Menus.HasStackedMenu("MainTask"));

        // The trophy road is already open as an overlay when the jump asks for it; the jump must
        // still clear both stacked screens and end with it on top.
        Menus.OpenOverlay("TrophyRoadMain");
        Client.Settle();
        Jumps.Jump(E_GOTO_TYPE_TROPHY_ROAD);
        Client.Settle();
        Assert.Equal(
            ("LobbyMain", "LadderFight", "TrophyRoadMain"),
            (Menus.GetTopStackedMenu(), Menus.CurrentNavigationMenu, Menus.GetTopOverlayMenu()));
        Assert.False(Menus.HasStackedMenu("MainTask") || Menus.HasStackedMenu("CardDetail"));

        // This overload takes no separate type and finds it in the arguments.
        Jumps.Jump(new FunctionJumpSystem.FunctionJumpGeneralArgs { GotoType = E_GOTO_TYPE_MINION_SELECTION });
        Client.Settle();
        Jumps.Jump(E_GOTO_TYPE_MAIN_LOBBY);
        Client.Settle();
        Assert.Equal(
            ("LobbyMain", "LadderFight", null),
            (Menus.GetTopStackedMenu(), Menus.CurrentNavigationMenu, Menus.GetTopOverlayMenu()));
        Assert.Empty(Client.TakeErrors());
    });

    // A feature that is not unlocked, or whose unlock the player has not yet been shown, opens nothing and says
    // nothing; a type that nobody handles is logged.
    [Fact]
    public void ALockedOrUnknownDestinationOpensNothing() => InLobby(() =>
    {
        Assert.False(FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE_BATTLEPASS));
        // The library is unlocked but also listed as unreviewed, so its jump must still be
        // refused; the battle pass is not unlocked at all.
        FunctionSystem.Instance.UpdateUnlockFunctionInfo(
            new() { func_types = [E_FUNC_TYPE_LIBRARY], un_reviewed_func_types = [E_FUNC_TYPE_LIBRARY] });
        E_GOTO_TYPE[] types = [E_GOTO_TYPE_BATTLE_PASS, E_GOTO_TYPE_WIKI_LIST, E_GOTO_TYPE_NONE, E_GOTO_TYPE_PLAYER_INFO_CARD];
        foreach (var type in types)
            Jumps.Jump(type);
        Client.Settle();

        Assert.Equal("LobbyMain", Menus.GetTopStackedMenu());
        Assert.NotEqual("WikiMenu", Menus.GetTopOverlayMenu());
        var warnings = Client.Host.Log.Select(entry => entry.Message).ToList();
        Assert.Contains(warnings, line => line.Contains("E_GOTO_TYPE_NONE is not registered"));
        Assert.Contains(warnings, line => line.Contains("E_GOTO_TYPE_PLAYER_INFO_CARD is not registered"));
        // A type without a handler leaves the warning alone, without an OnJump line.
        Assert.DoesNotContain(warnings, line => line.Contains("OnJump E_GOTO_TYPE_NONE"));
    });

    // Leaving for another screen would leave the room's players waiting for a room nobody looks at; the current deck
    // opens over the room's own screen, as it always has.
    [Fact]
    public void InAFriendlyRoomOnlyTheDeckOpens() => InLobby(() =>
    {
        Unlock(E_FUNC_TYPE_CARDBUILD);
        // An empty room record is enough to count as being in a room.
        RoomSystem.Instance.CachedFriendlyRoomInfo = new();
        try
        {
            foreach (var type in new[] { E_GOTO_TYPE_MAIN_LOBBY, E_GOTO_TYPE_MINION_DETAIL, E_GOTO_TYPE_TROPHY_ROAD })
            {
                Jumps.Jump(type);
                Client.Settle();
                Assert.True(Client.ShowsText("Leave the room first."), $"{type}");
                Assert.Equal(("LobbyMain", null), (Menus.GetTopStackedMenu(), Menus.GetTopOverlayMenu()));
                // Takes the notice away, so that the next round cannot pass on text left by this
                // one.
                PopupManager.Instance.Remove("E_Room_CannotJump");
                Client.Settle();
            }

            Jumps.Jump(E_GOTO_TYPE_CARD_BUILD);
            Client.Settle();
            Assert.Equal("CardBuildMenu", Menus.GetTopStackedMenu());
            Assert.False(Client.ShowsText("Leave the room first."));
        }
        finally
        {
            // The room system is a shared instance, so a room left here could reach the tests that
            // follow.
            RoomSystem.Instance.CachedFriendlyRoomInfo = null;
        }
    });

    /// <summary>
    /// Leaves the list of unreviewed functions unset, so the jump treats the function as already
    /// shown to the player.
    /// </summary>
    private static void Unlock(E_FUNC_TYPE function) =>
        FunctionSystem.Instance.UpdateUnlockFunctionInfo(new() { func_types = [function] });
}
