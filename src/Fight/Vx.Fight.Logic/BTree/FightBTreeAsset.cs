using BehaviourTrees;
using Engine;

namespace Vx.Fight.Logic;

/// <summary>
/// A tree file. Every run reads its own nodes, tasks and actions from it, so that runs share nothing.
/// </summary>
public sealed class FightBTreeAsset(byte[] json)
    : BehaviourTree(() => FightJson.Read<TreeNode>(json)), IAsset<FightBTreeAsset>
{
    public static FightBTreeAsset Load(AssetFile file)
    {
        // Read once now, so that a malformed file fails its load and not a fight.
        FightJson.Read<TreeNode>(file.Bytes);
        return new FightBTreeAsset(file.Bytes);
    }
}
