namespace Client.Tests;

public sealed class LobbyModelTests : LobbyTest
{
    private static LobbyTemplateFactory Factory => LobbyTemplateFactory.Instance;

    [Fact]
    public void TheHomeTableShowsTheDeckAndTheLord() => InLobby(() =>
    {
        Wait();
        var grids = Scene.FindComponents<LobbyMinionGrid>();
        Assert.Equal(9, grids.Count(grid => grid.CharacterTemplate is not null));
        Assert.Single(Scene.FindComponents<LobbyDazeZeziSpawner>(), spawner => spawner.CharacterTemplate is not null);
    });

    [Theory]
    [InlineData(2, 2)]
    [InlineData(2, 3)]
    public void OfTwoRequestsDuringALoadOneModelStays(uint first, uint second) => InLobby(() =>
    {
        var point = new SceneObject("Point");
        var spawner = point.AddComponent(new LobbyDazeZeziSpawner { DazeZeziSpawnPoint = point, UseDetail = true });
        spawner.DisplayDazeZezi(first, false, EPlayLobbyDazeZeziAnim.None);
        spawner.DisplayDazeZezi(second, false, EPlayLobbyDazeZeziAnim.None);
        Wait();

        var shown = Assert.Single(point.Children);
        spawner.HideDazeZezi();
        Assert.False(shown.ActiveSelf);

        spawner.DisplayDazeZezi(second, false, EPlayLobbyDazeZeziAnim.None);
        Assert.Same(shown, spawner.CharacterTemplate);
    });

    [Fact]
    public void AFailedLoadStillCallsBack() => InLobby(() =>
    {
        List<SceneObject?> answers = [];
        try
        {
            DazeZeziSystem.DazeZeziSkinTable.GetItem(3)!.LobbyTemplate = "Assets/AARes/Nowhere.template";
            Factory.GetTemplate(3, ELobbyTemplateType.LandLordDetail, (model, _, _) => answers.Add(model));
            Wait();
        }
        finally
        {
            // The row is the table's own, which outlives the client: the tests that follow find it whole.
            DazeZeziSystem.DazeZeziSkinTable.Load(forceLoad: true);
        }

        Assert.Null(Assert.Single(answers));
        Assert.All(Client.TakeErrors(), error => Assert.Contains("Nowhere", error));
    });
}
