namespace Client.Tests;

public class SubSceneTests
{
    // A sub-scene switches the first of its virtual cameras and leaves the others to the shots that use them; of its
    // cameras only one tagged as the main camera stays on. Shown: the three shots, the spare and main cameras, the
    // member and the animator.
    [Fact]
    public void ASubSceneSwitchesItsFirstVirtualCameraItsMembersAndAnimatorsAndKeepsOnlyTheMainCamera()
    {
        using var engine = new HeadlessEngine();
        var root = new SceneObject("Garden");
        var subScene = root.AddComponent<SubSceneObj>();
        var animator = root.AddComponent<Animator>();
        var shots = Enumerable.Range(0, 3).Select(index => new SceneObject($"Shot{index}", root)).ToList();
        shots.ForEach(shot => shot.AddComponent<VirtualCamera>());
        var (main, spare) = (new SceneObject("Main", root) { Tag = Camera.MainTag }, new SceneObject("Spare", root));
        main.AddComponent<Camera>();
        spare.AddComponent<Camera>();
        var member = new SceneObject("Member", root);
        subScene.EnableObjects = [member];

        string Shown() => string.Concat(
            new[] { shots[0], shots[1], shots[2], spare, main, member }.Select(each => each.ActiveSelf ? '+' : '-'))
            + (animator.Enabled ? '+' : '-');

        subScene.SetUp();
        Assert.Equal("-++-+--", Shown());
        subScene.EnableSubScene(true);
        Assert.Equal("+++-+++", Shown());
        subScene.EnableSubScene(false);
        Assert.Equal("-++-+--", Shown());
    }

    // Only a switch that changes something says so: to the sub-scene already shown, or to one that the loaded scene
    // lacks, nothing happens.
    [Fact]
    public void OnlyASwitchToAnotherSubSceneOfTheLoadedSceneTurnsAnythingOrSaysSo()
    {
        using var client = new TestClient().SkipToLogin();
        var scenes = SceneLoadManager.Instance;
        scenes.SwitchScene("Lobby");
        client.Settle();
        int Said() => client.Host.Log.Count(entry => entry.Message.Contains("SwitchSubScene", StringComparison.Ordinal));
        var before = Said();

        scenes.SwitchSubScene(SubSceneType.LobbyMain);
        scenes.SwitchSubScene(SubSceneType.LobbyMain);
        scenes.SwitchSubScene(SubSceneType.FightGameplay);

        Assert.Equal((SubSceneType.LobbyMain, 1), (scenes.CurrentSubScene, Said() - before));
        Assert.Null(scenes.FindSubSceneObj(SubSceneType.FightGameplay));
    }
}
