namespace Client.Tests;

public class VideoCatalogueTests
{
    // Switched off, every video seems not to exist, without a word in the log: callers just skip them. Switched on, a
    // scenario or video that the table lacks is an error.
    [Fact]
    public void WithVideosOffThereAreNoneAndOnlyAMissingOneIsAnError()
    {
        using var client = new TestClient();
        var videos = VideoManager.Instance;
        Assert.Equal(["Splash"], videos.GetVideoByScenario("SplashScreen"));
        Assert.Equal(E_MOVIE_SKIP.E_MOVIE_SKIP_CAN_SKIP, videos.GetVideoInfo("Splash")?.SkipType);
        Assert.NotNull(videos.GetVideoClip("Splash"));
        Assert.Null(videos.GetVideoByScenario("Credits"));
        Assert.Null(videos.GetVideoClip("Credits"));
        Assert.Equal(2, client.TakeErrors().Count(error =>
            error.Contains("Cannot find any video of scenario Credits.")
            || error.Contains("Cannot find video Credits in data table.")));

        videos.IsVideoEnabled = false;
        try
        {
            Assert.Equal([[], []], new[] { "SplashScreen", "Credits" }.Select(videos.GetVideoByScenario));
            Assert.Null(videos.GetVideoInfo("Splash"));
            Assert.Null(videos.GetVideoClip("Credits"));
            Assert.Empty(client.TakeErrors());
        }
        finally
        {
            videos.IsVideoEnabled = true;
        }
    }
}
