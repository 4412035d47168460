/*
 * Opens the wiki's list and pages in a logged-in client and checks video playback, read marks,
 * filtering and the list's scroll position. Pages are opened either directly, with arguments that
 * choose a page or a filter, or by a click in the list. Read marks come from WikiSystem, while
 * playback is read from the video player on the stage's node.
 */
namespace Client.Tests;

public sealed class WikiTests
{
    private const uint VideoPage = 107;

    private static WikiSystem Wiki => WikiSystem.Instance;

    [Fact]
    public void AVideoPlaysOnlyWhileItsPageIsShownAndReadsOutliveARestart()
    {
        using var game = new OnlineClient().Agree().LogIn();
        // The map's number is one lower than the PageNum that the page menu takes for the same
        // entry.
        var video = (uint)Wiki.WikiKey2Num[VideoPage] + 1;
        MenuManager.Instance.PushStacked("WikiPage", new Menu_WikiPage.FullPageArgs { PageNum = video });
        game.Idle(1);
        Assert.True(Player.IsPlaying);

        game.Click("NextButton");
        game.Idle(0.5f);
        Assert.False(Player.IsPlaying);
        game.Click("LastButton");
        game.Idle(0.5f);
        Assert.True(Player.IsPlaying);

        // The video is playing again at this point, so the check below shows that closing the page
        // stops it, as turning the page did.
        MenuManager.Instance.PopStacked("WikiPage");
        game.Idle(1);
        Assert.False(Player.IsPlaying);
        var read = WikiSystem.WikiTable.Rows.Where(Wiki.IsRead).Select(page => page.Id).Order().ToList();
        // The video's page and the one after it; coming back to the first adds no further entry.
        Assert.Equal(2, read.Count);

        game.Relaunch();
        game.AwaitLobby();
        Assert.Equal(read, WikiSystem.WikiTable.Rows.Where(Wiki.IsRead).Select(page => page.Id).Order());
    }

    [Fact]
    public void AFilterOfOneEntryShowsOnePageAndIgnoresTheButtons()
    {
        using var game = new OnlineClient().Agree().LogIn();
        MenuManager.Instance.PushStacked(
            "WikiPage",
            new Menu_WikiPage.FilterPageArgs { FilterType = Menu_WikiPage.WikiFilterType.Single, FilterId = 1034 });
        game.Idle(1);
        Assert.True(game.Client.ShowsText("The end of a season"));
        Assert.True(game.Client.ShowsText("1 / 1"));
        Assert.False(game.Client.Find("NextButton")!.Touchable);
    }

    // The list is kept: a page read from far down it leaves it where it was, and so does leaving the library by its
    // back button and coming again. What was read since still shows in the counts.
    [Fact]
    public void TheListComesBackWhereItWasLeft()
    {
        using var game = new OnlineClient().Agree().LogIn();
        MenuManager.Instance.PushStacked("WikiMenu");
        game.Idle(1.5f);
        var menu = (Menu_WikiMenu)MenuManager.Instance.Get("WikiMenu")!;
        menu.VM.WikiList.ScrollPane!.ScrollBottom();
        game.Idle(0.5f);
        var farDown = ListPosition();
        // Without this a list too short to scroll would stay at 0, and the comparisons below would
        // pass without proving anything.
        Assert.True(farDown > 0);

        // Takes the list's own item whose centre lies lowest on the stage, leaving out widgets
        // bound elsewhere in the menu and items that are off stage.
        var lastPage = menu.TmpBindChildrenWidgets!
            .Where(entry => entry.Value is SubWidget_WikiListItem && entry.Key.Parent == menu.VM.WikiList && entry.Key.OnStage)
            .MaxBy(entry => entry.Key.StageBounds.Center.Y).Key;
        game.Client.Click(lastPage);
        game.Idle(1);
        game.Client.Click(((Menu_WikiPage)MenuManager.Instance.Get("WikiPage")!).VM.BackButton);
        game.Idle(1);
        Assert.Null(MenuManager.Instance.Get("WikiPage"));
        Assert.Equal(farDown, ListPosition());
        Assert.True(game.Client.ShowsText("1/"));

        // The menu is looked up again instead of reusing the variable from before the page was
        // opened.
        game.Client.Click(((Menu_WikiMenu)MenuManager.Instance.Get("WikiMenu")!).VM.BackButton);
        game.Idle(1);
        MenuManager.Instance.PushStacked("WikiMenu");
        game.Idle(1.5f);
        Assert.Equal(farDown, ListPosition());
    }

    // The list's place on the library as it stands now.
    private static float ListPosition() =>
        ((Menu_WikiMenu)MenuManager.Instance.Get("WikiMenu")!).VM.WikiList.ScrollPane!.PosY;

    /// <summary>
    /// Adds a player when the node has none, so IsPlaying can be asked at any time without a null
    /// check.
    /// </summary>
    private static VideoPlayer Player => UiStage.Node.GetOrAddComponent<VideoPlayer>();
}
