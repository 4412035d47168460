using Engine;

namespace Vx.Fight.Logic;

/// <summary>A level's map: for each player the place of the base and the lanes that lead to it.</summary>
public sealed class FightMapCfg : IAsset<FightMapCfg>
{
    public const string Folder = "Assets/AARes/Data/FightMapConfigs/";

    /// <summary>By player index.</summary>
    public List<FightBattleGround> battleGrounds { get; set; } = [];

    /// <summary>The lanes whose monsters do not attack.</summary>
    public List<int> noAttackFightPathIndices { get; set; } = [];

    public static FightMapCfg Load(AssetFile file) => AssetJson.Read<FightMapCfg>(file);

    public void Clear() => battleGrounds.Clear();
}
