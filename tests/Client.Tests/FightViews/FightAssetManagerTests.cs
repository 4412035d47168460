/*
 * Loads JSON assets through a static manager, with a headless engine driving the pending tasks, to
 * check which requests count as on their way. LoadAsset hands back a handle or null, and
 * engine.Run has to carry the handle's task to its end before the path is free again.
 */
using System.Text;
using Vx.Fight;

namespace Client.Tests;

public sealed class FightAssetManagerTests
{
    [Fact]
    public void APathOnItsWayIsNotRequestedTwiceAndCanBeLoadedAgainOnceItArrives()
    {
        using var engine = new HeadlessEngine();
        Assets.Provide("a.asset", Encoding.UTF8.GetBytes("""{ "maxVoices": 3 }"""));

        var first = FightAssetManager.LoadAsset<AudioSettings>("a.asset")!;
        // Null here means the path is still in flight, and the refused request leaves the count at
        // one.
        Assert.Null(FightAssetManager.LoadAsset<AudioSettings>("a.asset"));
        Assert.Equal((true, 1), (FightAssetManager.IsLoading(), FightAssetManager.LoadingCount()));

        Assert.Equal(3, engine.Run(first.Task)!.MaxVoices);
        Assert.False(FightAssetManager.IsLoading());
        Assert.NotNull(FightAssetManager.LoadAsset<AudioSettings>("a.asset"));
        Assert.Equal(3, FightAssetManager.LoadAssetSync<AudioSettings>("a.asset")!.MaxVoices);
        Assert.Null(FightAssetManager.LoadAsset<AudioSettings>(""));
    }

    [Fact]
    public void ALoadThatFailsIsNoLongerOnItsWay()
    {
        using var engine = new HeadlessEngine();

        var missing = FightAssetManager.LoadAsset<AudioSettings>("missing.asset")!;
        Assert.True(FightAssetManager.IsLoading());

        // A failed load completes with null rather than throwing, and must still clear the loading
        // state.
        Assert.Null(engine.Run(missing.Task));
        Assert.Equal((AssetStatus.Failed, false), (missing.Status, FightAssetManager.IsLoading()));
        Assert.Null(FightAssetManager.LoadAssetSync<AudioSettings>(null));
    }
}
