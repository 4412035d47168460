/*
 * Checks how a DataAsset picks its file and when it loads, with two declarations of one type that
 * point to different files.
 */
using Engine;
using Orn.Core;

namespace Framework.Tests;

public class DataAssetTests : FrameworkTest
{
    [Fact]
    public void An_asset_is_registered_by_its_type_whatever_its_file_and_a_refused_first_load_lasts_until_forced()
    {
        Assets.Provide("Assets/AARes/Data/Configs/Tuning.asset", new Tuning("plain"));
        Assets.Provide("Assets/AARes/Data/Configs/Override.asset", new Tuning("override"));
        var first = new DataAsset<Tuning>("Override");
        // A blank name falls back to the name of the type, here Tuning.
        var second = new DataAsset<Tuning>(" ");
        Assert.Equal(
            ["Assets/AARes/Data/Configs/Override.asset", "Assets/AARes/Data/Configs/Tuning.asset"],
            [first.GetResourcePath(), second.GetResourcePath()]);

        AssetLoadManager.Instance.CanSyncLoadAssets = false;
        DataManager.Instance.LoadAll();
        AssetLoadManager.Instance.CanSyncLoadAssets = true;

        // Only the first declaration of a type was loaded, and so refused.
        Assert.Null(first.Get());
        Assert.Equal("plain", second.Get()?.Name);
        // The refusal is remembered, so Get alone stays null although the gate is open again. It
        // takes a forced load to ask for the file once more.
        first.Load(forceLoad: true);
        Assert.Equal("override", first.Get()?.Name);
    }

    private sealed record Tuning(string Name);
}
