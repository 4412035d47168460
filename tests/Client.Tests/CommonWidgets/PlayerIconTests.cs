/*
 * Checks which picture and rarity the player icon, avatar and avatar frame widgets show for known
 * and unknown ids. Each test takes its ids from PlayerSystem, sends the same ids to the widgets
 * through their args, and compares the loaders' addresses or the controllers' pages with the
 * values held by PlayerSystem or ItemSystem. The first test may remove the default rows, so it
 * reads its expected addresses before that.
 */
using static Client.Tests.WidgetBench;

namespace Client.Tests;

public class PlayerIconTests
{
    /// <summary>
    /// Must stay an id without a row in either dictionary, since the fallback cases depend on the
    /// lookup failing.
    /// </summary>
    private const uint Unknown = 9999;

    // An id that no row has shows the default picture; with the default row gone as well, no picture at all.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void AnAvatarOrFrameWithoutARowFallsBackToTheDefaultAndThenToNoPicture(bool unknown, bool withoutDefault)
    {
        using var client = new TestClient();
        var players = PlayerSystem.Instance;
        // The highest ids surely have rows. The two checks below make sure they are not the
        // defaults, or a known id could not be told apart from a fallback.
        var (avatarId, frameId) = (players.IconDict.Keys.Max(), players.FrameDict.Keys.Max());
        var constants = GlobalConstants.Row;
        var (defaultAvatar, defaultFrame) =
            (constants.DefaultPlayerInfoCardIconID, constants.DefaultPlayerInfoCardIconFrameID);
        Assert.NotEqual(defaultAvatar, avatarId);
        Assert.NotEqual(defaultFrame, frameId);
        var expected = unknown
            ? (Avatar: players.IconDict[defaultAvatar].uri, Frame: players.FrameDict[defaultFrame].uri)
            : (Avatar: players.IconDict[avatarId].uri, Frame: players.FrameDict[frameId].uri);
        // Used only together with an unknown id: a known one would still find its own row, and the
        // blank expectation would be wrong.
        if (withoutDefault)
        {
            players.IconDict.Remove(defaultAvatar);
            players.FrameDict.Remove(defaultFrame);
            expected = ("", "");
        }

        if (unknown)
            (avatarId, frameId) = (Unknown, Unknown);

        var icon = Place<SubWidget_CommonPlayerIcon>("CommonPlayerIcon");
        icon.UpdateWidgetArgs(
            new SubWidget_CommonPlayerIcon.PlayerIconArgs { AvatarId = avatarId, AvatarFrameId = frameId });
        // A loader may hold null or an empty address when it has no picture; both count as none
        // here.
        Assert.Equal(expected, (LoaderIn(icon.VM.Icon).Url ?? "", icon.VM.Frame.Url ?? ""));

        var avatar = Place<SubWidget_PlayerAvatarItem>("PlayerAvatarItem");
        avatar.UpdateWidgetArgs(new SubWidget_PlayerAvatarItem.Args { AvatarId = avatarId, ShowRarity = true });
        Assert.Equal(expected.Avatar, LoaderIn(avatar.VM.IconLoader).Url ?? "");

        var frame = Place<SubWidget_PlayerAvatarFrameItem>("PlayerAvatarFrameItem");
        frame.UpdateWidgetArgs(new SubWidget_PlayerAvatarFrameItem.Args { AvatarFrameId = frameId, ShowRarity = true });
        Assert.Equal(expected.Frame, ((UiLoader)frame.View.GetChild("IconLoader")!).Url ?? "");
        // Falling back, even to no picture, is a normal outcome and must not be logged as an
        // error.
        Assert.Empty(client.TakeErrors());
    }

    // The rarity is set whether or not its frame is shown; an unknown item has the lowest.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnAvatarItemSetsItsRarityWhetherOrNotItShowsIt(bool showRarity, bool unknown)
    {
        using var client = new TestClient();
        var avatarId = unknown ? Unknown : PlayerSystem.Instance.IconDict.Keys.Max();
        var frameId = unknown ? Unknown : PlayerSystem.Instance.FrameDict.Keys.Max();
        var avatar = Place<SubWidget_PlayerAvatarItem>("PlayerAvatarItem");
        var frame = Place<SubWidget_PlayerAvatarFrameItem>("PlayerAvatarFrameItem");

        avatar.UpdateWidgetArgs(new SubWidget_PlayerAvatarItem.Args { AvatarId = avatarId, ShowRarity = showRarity });
        frame.UpdateWidgetArgs(
            new SubWidget_PlayerAvatarFrameItem.Args { AvatarFrameId = frameId, ShowRarity = showRarity });

        var items = ItemSystem.Instance;
        var rarities = (items.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_ICON, avatarId),
            items.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME, frameId));
        // The tuple equals default only if both rarities do. For known ids this also ensures that
        // at least one expected rarity differs from the lowest, so the check below does not rest
        // on untouched controllers alone.
        Assert.Equal(unknown, rarities == default);
        // The page index is cast straight to the rarity, so the pages of RarityController have to
        // keep the order of the enum's values.
        Assert.Equal(rarities, ((E_ITEM_RARITY)avatar.Page("RarityController"), (E_ITEM_RARITY)frame.Page("RarityController")));
        // Page 1 shows the rarity frame and page 0 hides it, independently of the rarity page
        // checked above.
        Assert.Equal((showRarity ? 1 : 0, showRarity ? 1 : 0), (avatar.Page("ShowRarity"), frame.Page("ShowRarity")));
    }

    /// <summary>
    /// The avatar picture is a nested component, so its address sits on the loader inside it and
    /// not on the component itself.
    /// </summary>
    private static UiLoader LoaderIn(UiComponent picture) => (UiLoader)picture.GetChild("IconLoader")!;
}
