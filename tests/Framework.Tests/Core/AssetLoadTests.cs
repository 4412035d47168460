/*
 * Checks how AssetLoadManager caches, releases and reports assets. A test provides assets to the
 * engine or leaves them out, loads them through the shared loader, then looks at the cache, the
 * log or the Seen list. Load callbacks and the Listener component write to that one list, which
 * shows their order.
 */
using Engine;
using Orn.Core;

namespace Framework.Tests;

public class AssetLoadTests : FrameworkTest
{
    private static AssetLoadManager Loader => AssetLoadManager.Instance;

    [Fact]
    public void Releasing_a_tag_frees_what_was_first_loaded_at_or_below_it()
    {
        string[] addresses = ["logic", "map", "untagged"];
        Array.ForEach(addresses, address => Assets.Provide(address, address));
        Loader.LoadAssetSync<string>("logic", "Fight.Asset.Logic");
        Loader.LoadAssetSync<string>("map", "Fight.Asset.MapCfg");
        Loader.LoadAssetSync<string>("untagged");
        // The asset is cached already and keeps the untagged state of its first load, so releasing
        // Fight later does not free it.
        Loader.LoadAssetSync<string>("untagged", "Fight");

        Loader.ReleaseAssetByTag("Fight.Asset.MapCfg");
        Assert.Equal(["logic", "untagged"], addresses.Where(Loader.IsAssetLoaded));
        Loader.ReleaseAssetByTag("Fight");
        Assert.Equal(["untagged"], addresses.Where(Loader.IsAssetLoaded));
    }

    [Fact]
    public void A_template_hears_of_its_first_load_and_its_release_even_behind_the_gate()
    {
        var template = SceneObject.CreateTemplate("Knight");
        template.AddComponent(new Listener(Seen));
        Assets.Provide("knight", template);
        Loader.CanSyncLoadAssets = false;
        Assert.Null(Loader.LoadAssetSync<SceneObject>("knight"));

        // The closed gate stops the synchronous load but not this one, which completes in the next
        // host step. The later request finds the asset cached: its callback needs no step, and
        // OnLoad is not called again.
        Loader.LoadAssetAsyncWithCallback<SceneObject>("knight", loaded => Seen.Add($"got {loaded}"));
        AssertSeen();
        Host.Step();
        Loader.LoadAssetAsyncWithCallback<SceneObject>("knight", loaded => Seen.Add($"again {loaded}"));
        Loader.ReleaseAsset("knight");
        AssertSeen("load", "got Knight", "again Knight", "release");
    }

    [Fact]
    public void A_failed_load_is_reported_and_not_cached()
    {
        using var scope = GameLoop.Attach();
        Assert.Null(Host.Run(Loader.LoadAssetAsync<string>("late")));
        Assert.Equal(1, CountLogged("LoadAssetAsync: Failed to load late"));

        // A failure kept in the cache would make the next load return null even now.
        Assets.Provide("late", "here");
        Assert.Equal("here", Loader.LoadAssetSync<string>("late"));
    }

    private sealed class Listener(List<string> seen) : Component, ILoadAsset
    {
        public void OnLoad() => seen.Add("load");

        public void OnRelease() => seen.Add("release");
    }
}
