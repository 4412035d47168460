/*
 * Follows the home screen's name panel as the player's avatar, frame and nickname change, then
 * taps it to open the statistics. The pictures are compared by the addresses of the loaders shown
 * inside the panel, avatar first and frame second.
 */
namespace Client.Tests;

public sealed class PlayerNamePanelTests : LobbyTest
{
    // A new frame keeps the avatar in it and a new avatar keeps its frame; a tap opens the player's own statistics.
    [Fact]
    public void TheNamePanelFollowsTheNameAvatarAndFrameAndOpensTheOwnStatistics() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        var player = PlayerSystem.Instance;
        var panel = (UiComponent)Client.Find("PlayerNamePanel")!;
        var avatar = PlayerPictures.Avatar(player.PlayerAvatarId);
        var frame = PlayerPictures.Frame(player.PlayerAvatarFrameId);
        Assert.Equal([avatar, frame], Pictures());

        // Picking an id whose picture differs from the current one keeps the next check from
        // passing on an unchanged panel.
        var newFrame = player.FrameDict.Keys.First(id => PlayerPictures.Frame(id) != frame);
        player.PlayerAvatarFrameId = newFrame;
        Assert.Equal([avatar, PlayerPictures.Frame(newFrame)], Pictures());

        var newAvatar = player.IconDict.Keys.First(id => PlayerPictures.Avatar(id) != avatar);
        player.PlayerAvatarId = newAvatar;
        Assert.Equal([PlayerPictures.Avatar(newAvatar), PlayerPictures.Frame(newFrame)], Pictures());

        player.PlayerAvatarFrameId = 0;
        Assert.Equal([PlayerPictures.Avatar(newAvatar), PlayerPictures.Frame(0)], Pictures());

        LobbyUiEvent.OnModifyPlayerNicknameEvent?.Invoke("Zed");
        Assert.Equal("Zed", ((UiText)Client.Find("PlayerNameText")!).ShownText);

        // While the server refuses the query, a tap must not open the statistics; the errors this
        // causes are taken before the query is restored and tried again.
        Peer.Refuse<MSGClientQueryPlcReq>();
        Client.Click(panel);
        Wait();
        Assert.NotEqual("PlayerStatsPanel", MenuManager.Instance.GetTopStackedMenu());
        Client.TakeErrors();

        Peer.Restore<MSGClientQueryPlcReq>();
        Client.Click(panel);
        Client.Host.RunUntil(() => MenuManager.Instance.GetTopStackedMenu() == "PlayerStatsPanel");
        // The last query sent is the one from the second tap, and it must ask for the player's own
        // id.
        Assert.Equal(player.Uin, Peer.Sent<MSGClientQueryPlcReq>().Last().uid);

        string[] Pictures() =>
        [
            .. Client.Shown.OfType<UiLoader>()
                .Where(loader => IsIn(loader, panel) && !string.IsNullOrEmpty(loader.Url))
                .Select(loader => loader.Url!),
        ];
    });

    /// <summary>
    /// Climbs the parents until it meets the container, so loaders nested at any depth count; the
    /// container itself does not.
    /// </summary>
    private static bool IsIn(UiObject element, UiComponent container) =>
        element.Parent is { } parent && (parent == container || IsIn(parent, container));
}
