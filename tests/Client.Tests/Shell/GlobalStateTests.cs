namespace Client.Tests;

public class GlobalStateTests
{
    [Fact]
    public void AFreshProfileReachesTheLoginSceneWithoutALoadingPanel()
    {
        using var client = new TestClient().SkipToLogin();

        Assert.Equal(SceneType.Login, SceneLoadManager.Instance.CurrentSceneType);
        Assert.Null(client.Find("LoadingProgressBar"));
    }
}
