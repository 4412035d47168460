/*
 * Checks how assets and scenes are loaded, shared and refused, with content handed to Assets under
 * an address instead of kept in a folder. Each test makes a HeadlessEngine first: its Run carries
 * a load to its end, and its Errors hold what was logged meanwhile. Assets and Scene are static,
 * so the counts and scene lists asserted here hold only when nothing is left loaded from another
 * test.
 */
using System.Text;

namespace Engine.Tests;

public class AssetTests
{
    [Fact]
    public void AnAssetIsSharedUntilItsLastHandleIsReleased()
    {
        using var engine = new HeadlessEngine();
        Provide("a.asset", """{ "maxVoices": 3 }""");
        var awaited = Assets.LoadAsync<AudioSettings>("a.asset");
        var direct = Assets.Load<AudioSettings>("a.asset");
        // Loading the same address directly does not finish the earlier asynchronous handle; that
        // one completes only once the engine runs.
        Assert.False(awaited.IsDone);

        var settings = engine.Run(awaited.Task);
        Assert.Same(direct.Result, settings);
        direct.Release();
        // A handle gives up its share once: were this second release counted too, LoadedCount
        // would be 0 while awaited still holds the asset.
        direct.Release();
        Assert.Equal((3, 1), (settings!.MaxVoices, Assets.LoadedCount));
        awaited.Release();
        Assert.Equal(0, Assets.LoadedCount);
    }

    [Theory]
    [InlineData(null, "no such asset")]
    [InlineData("{ broken", "Cannot load")]
    [InlineData("""{ "NoSuchThing": null }""", "NoSuchThing")]
    [InlineData("""{ "BoxCollider": { "size": [1, 2], "colour": 1 } }""", "colour")]
    [InlineData("""{ "VirtualCamera": { "lookAt": "Bad" } }""", "refers to itself")]
    public void AMissingOrMalformedAssetGivesOneErrorThatNamesIt(string? text, string reason)
    {
        using var engine = new HeadlessEngine();
        // The template is itself called Bad, so the last case's lookAt of Bad names the very
        // template being loaded.
        var address = Addresses.Template("Bad");
        if (text is not null)
        {
            Provide(address, text);
        }

        Assert.Equal(AssetStatus.Failed, Assets.Load<SceneObject>(address).Status);
        Assert.Contains(address, Assert.Single(engine.Errors));
        Assert.Contains(reason, engine.Errors[0]);
    }

    [Fact]
    public void ScenesLoadInOrderAndReplacingSparesOnlyWhatIsKept()
    {
        using var engine = new HeadlessEngine();
        Provide("Main.scene", """{ "children": { "Floor": { "tag": "Ground" } } }""");
        Provide("Extra.scene", """{ "children": { "Lamp": null } }""");
        var (kept, dropped) = (new SceneObject(), new SceneObject());
        kept.KeepAcrossScenes();

        var main = Scene.LoadAsync("Main.scene");
        var extra = Scene.LoadAsync("Extra.scene", SceneLoadMode.Additive);
        var missing = Scene.LoadAsync("Missing.scene");
        Assert.Equal(0, main.Progress);

        // The failed load must leave Main and Extra in place. Loads finish in the order asked for,
        // so running the last one to its end finishes the others too.
        Assert.Null(engine.Run(missing.Task));
        Assert.Equal(["Main", "Extra"], Scene.All.Select(scene => scene.Name));
        Assert.Same(Scene.Active, Scene.FindWithTag("Ground")?.Scene);
        Assert.Same(extra.Scene, Scene.Find("Lamp")?.Scene);
        Assert.Equal((true, false), (kept.IsAlive(), dropped.IsAlive()));
    }

    // A scene needs every file that it uses whole. One of them cut short or emptied, as a model, failed the scene with
    // only the parser's words at the line that used it: neither that file nor any other was named.
    [Theory]
    [InlineData("""{ "children": { "Ground": { "model": "Meadow" } } }""", """{ "Root": { "Na""", Meadow)]
    [InlineData("""{ "children": { "Ground": { "model": "Meadow" } } }""", "", Meadow)]
    [InlineData("""{ "children": { "Ground": { "NoSuchThing": null } } }""", null, "Main.scene")]
    [InlineData("""{ "children": { "Ground": """, null, "Main.scene")]
    public void ASceneThatCannotBeLoadedNamesTheFileAtFault(string scene, string? model, string damaged)
    {
        using var engine = new HeadlessEngine();
        Provide("Main.scene", scene);
        if (model is not null)
        {
            Provide(Meadow, model);
        }

        var load = Scene.LoadAsync("Main.scene");

        Assert.Null(engine.Run(load.Task));
        Assert.Equal(damaged, load.DamagedAddress);
        var error = Assert.Single(engine.Errors);
        Assert.Contains("Main.scene", error);
        // A null model means that the fault lies in the scene's own text; otherwise the one error
        // has to name both the scene and the model it uses.
        Assert.Contains(model is null ? "Main.scene" : $"{Meadow} can't be read", error);
    }

    private const string Meadow = "Assets/AARes/Models/Meadow.model";

    internal static void Provide(string address, string json) => Assets.Provide(address, Encoding.UTF8.GetBytes(json));
}
