using System.Diagnostics.CodeAnalysis;

namespace Vx.Fight.Logic;

/// <summary>Hands out behaviour trees. Only a world on the main thread may load one that is missing.</summary>
public sealed class FightBTreeAssetProvider(FightWorld world) : BTreeAssetProvider
{
    public override bool GetBTreeAsset(string btreePath, [NotNullWhen(true)] out object? asset)
    {
        var found = world.NotRunOnMainThread
            ? FightLogicAssetLoadMgr.Instance.GetBTreeAssetNoLoad(btreePath, out var tree)
            : FightLogicAssetLoadMgr.Instance.GetBTreeAsset(btreePath, out tree);
        asset = tree;
        return found;
    }
}
