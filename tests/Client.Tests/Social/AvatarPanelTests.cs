/*
 * Tests the avatar panel from a tap or a close through to the requests sent and the state kept on
 * both sides. The constructor gives each test a fresh client and a scripted server peer, puts the
 * winnings into the account, and only then logs in. Tests open the panel as an overlay, act on its
 * list by item index, and compare the peer's record of requests with the client's player state or
 * the server's account. Opening, clicking and closing are each followed by a settle, so that
 * assertions read the finished result.
 */
using LocalServer;

namespace Client.Tests;

/// <summary>A player who has won two avatars and a frame, none of them looked at yet.</summary>
public sealed class AvatarPanelTests : IDisposable
{
    private readonly TestClient _client = new();
    private readonly ScriptedPeer _peer;

    public AvatarPanelTests()
    {
        _peer = new ScriptedPeer(_client);
        // The account is edited before the login, so the client starts its session with these
        // items already owned and unseen.
        _peer.Edit(account =>
        {
            var owned = account.Get<Belongings>();
            owned.Add(E_ITEM_TYPE.E_ITEM_TYPE_ICON, 102);
            owned.Add(E_ITEM_TYPE.E_ITEM_TYPE_ICON, 104);
            owned.Add(E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME, 101);
        });
        _peer.LogIn();
        _client.Settle();
    }

    public void Dispose()
    {
        _peer.Dispose();
        _client.Dispose();
    }

    [Fact]
    public void OwnedAvatarsComeFirstAndATapEquipsThemOrTellsOfTheLockedOnes()
    {
        var panel = Open();
        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 1, 1], Rows(panel).Select(row => row.VM.Status.SelectedIndex));

        // The locked Herbalist is told of, not asked for, and its badge goes all the same.
        Click(panel, 7);
        Assert.True(_client.ShowsText("Brews from what grows in the garden."));
        Assert.Empty(_peer.Sent<MSGClientEquipIconReq>());

        Click(panel, 4);
        // Single also proves that the earlier tap on the locked row sent no equip request, even
        // late.
        Assert.Equal(102u, _peer.Sent<MSGClientEquipIconReq>().Single().id);
        Assert.Equal(102u, PlayerSystem.Instance.PlayerAvatarId);
        Assert.Equal(0, Rows(panel)[4].VM.Select.SelectedIndex);
        Assert.Equal("Wild Wizard", panel.VM.ItemTitle.Text);
        Assert.Equal([104u], PlayerSystem.Instance.UnReadNewIcon);
    }

    // The avatars in view on opening count as seen; the frames, whose page was never shown, stay new.
    [Fact]
    public void ClosingClearsTheBadgesOfWhatWasInView()
    {
        Open();
        MenuManager.Instance.CloseOverlay("PlayerCustomPanel");
        _client.Settle();

        // One request must carry both ids; they are sorted because their order in it does not
        // matter.
        Assert.Equal([102u, 104u], _peer.Sent<MSGClientClearRedPointReq>().Single().clear_ids.Order());
        Assert.Empty(PlayerSystem.Instance.UnReadNewIcon);
        // Read from the server's own account, so the test shows that the clearing was stored there
        // and not just in the client.
        var unseen = _peer.Host.Server.Transact(turn => turn.GetOrCreateAccount("ada").Get<Belongings>());
        Assert.Empty(unseen.UnseenOf(E_ITEM_TYPE.E_ITEM_TYPE_ICON));
        Assert.Equal([101u], unseen.UnseenOf(E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME));
    }

    private Menu_PlayerCustomPanel Open()
    {
        MenuManager.Instance.OpenOverlay("PlayerCustomPanel");
        _client.Settle();
        return (Menu_PlayerCustomPanel)MenuManager.Instance.Get("PlayerCustomPanel")!;
    }

    private void Click(Menu_PlayerCustomPanel panel, int index)
    {
        // GetChildAt takes a child's position, which can differ from the item's index, so the
        // child showing that item is looked up first. Single throws if no child shows it.
        var view = panel.VM.List.GetChildAt(Enumerable.Range(0, panel.VM.List.NumChildren)
            .Single(child => panel.VM.List.ChildIndexToItemIndex(child) == index));
        _client.Click(view);
        _client.Settle();
    }

    // The rows in the list's order.
    private static List<SubWidget_PlayerCustomListItem> Rows(Menu_PlayerCustomPanel panel) =>
    [
        .. (panel.TmpBindChildrenWidgets ?? new Dictionary<UiObject, VellumWidgetBase>())
            .Where(entry => entry.Key.Parent == panel.VM.List && panel.VM.List.GetChildIndex(entry.Key) >= 0)
            .OrderBy(entry => panel.VM.List.ChildIndexToItemIndex(panel.VM.List.GetChildIndex(entry.Key)))
            .Select(entry => entry.Value)
            .OfType<SubWidget_PlayerCustomListItem>(),
    ];
}
