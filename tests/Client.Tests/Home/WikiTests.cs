namespace Client.Tests;

public sealed class WikiTests
{
    private const uint VideoPage = 107;

    private static WikiSystem Wiki => WikiSystem.Instance;

    [Fact]
    public void AVideoPlaysOnlyWhileItsPageIsShownAndReadsOutliveARestart()
    {
        using var game = new OnlineClient().Agree().LogIn();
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

        MenuManager.Instance.PopStacked("WikiPage");
        game.Idle(1);
        Assert.False(Player.IsPlaying);
        var read = WikiSystem.WikiTable.Rows.Where(Wiki.IsRead).Select(page => page.Id).Order().ToList();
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

    private static VideoPlayer Player => UiStage.Node.GetOrAddComponent<VideoPlayer>();
}
