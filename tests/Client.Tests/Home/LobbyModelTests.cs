/*
 * Covers the character models that the lobby loads through its template factory: the home table's
 * minions and lord, and how a spawner shows, replaces, animates and hides a lord. A load finishes
 * some time after the request, so the tests call Wait before they look at the result. The last
 * test makes a load fail and checks that the caller is still answered.
 */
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

    /// <summary>
    /// No time passes between the two requests, so the second arrives while the first still loads;
    /// the pairs cover the same skin twice and a change of skin.
    /// </summary>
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

        // A single child means that the superseded request left no second model on the spawn
        // point.
        var shown = Assert.Single(point.Children);
        spawner.HideDazeZezi();
        Assert.False(shown.ActiveSelf);

        // There is no Wait here: the hidden model must be back at once, as the same object.
        spawner.DisplayDazeZezi(second, false, EPlayLobbyDazeZeziAnim.None);
        Assert.Same(shown, spawner.CharacterTemplate);
    });

    // Its animator is left without states, so that a trigger stays set until the test looks at it.
    [Fact]
    public void ALordShowsOffEverySevenSecondsOrEntersOnceAndStopsWhenPutAway() => InLobby(() =>
    {
        var point = new SceneObject("Point");
        var spawner = point.AddComponent(new LobbyDazeZeziSpawner { DazeZeziSpawnPoint = point, UseDetail = true });
        spawner.DisplayDazeZezi(2, false, EPlayLobbyDazeZeziAnim.None);
        Wait();
        var lord = spawner.CharacterTemplate!;
        var animator = lord.GetComponentInChildren<Animator>()!;
        animator.Controller = null;

        bool Fired(string trigger)
        {
            var fired = animator.GetBool(trigger);
            animator.ResetTrigger(trigger);
            return fired;
        }

        // The skin is already shown, so the model is kept and only its entrance is triggered; the
        // 20 seconds after it must stay free of the repeating show.
        spawner.DisplayDazeZezi(2, true, EPlayLobbyDazeZeziAnim.Special2);
        Assert.Same(lord, spawner.CharacterTemplate);
        Assert.True(Fired("ToSpecial2"));
        Wait(20);
        Assert.False(Fired("ToSpecial1"));

        spawner.DisplayDazeZezi(2, true, EPlayLobbyDazeZeziAnim.None);
        Assert.Same(lord, spawner.CharacterTemplate);
        List<bool> shows = [];
        // The looks fall at 4.5, 5.5, 11.5, 12.5, 18.5 and 19.5 seconds, either side of the shows
        // at 5, 12 and 19.
        foreach (var seconds in new[] { 4.5f, 1, 6, 1, 6, 1 })
        {
            Wait(seconds);
            shows.Add(Fired("ToSpecial1"));
        }

        Assert.Equal([false, true, false, true, false, true], shows);
        Assert.False(Fired("ToSpecial2"));

        spawner.HideDazeZezi();
        Wait(20);
        Assert.False(Fired("ToSpecial1"));
    });

    [Fact]
    public void AFailedLoadStillCallsBack() => InLobby(() =>
    {
        List<SceneObject?> answers = [];
        try
        {
            // The path leads to no template, which makes the load of skin 3 fail.
            DazeZeziSystem.DazeZeziSkinTable.GetItem(3)!.LobbyTemplate = "Assets/AARes/Nowhere.template";
            Factory.GetTemplate(3, ELobbyTemplateType.LandLordDetail, (model, _, _) => answers.Add(model));
            Wait();
        }
        finally
        {
            // The row is the table's own, which outlives the client: the tests that follow find it whole.
            DazeZeziSystem.DazeZeziSkinTable.Load(forceLoad: true);
        }

        // Exactly one answer is required, and it carries null in place of a model.
        Assert.Null(Assert.Single(answers));
        Assert.All(Client.TakeErrors(), error => Assert.Contains("Nowhere", error));
    });
}
