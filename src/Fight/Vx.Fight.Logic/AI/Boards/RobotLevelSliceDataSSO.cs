using Engine;

namespace Vx.Fight.Logic;

/// <summary>The boards of a robot as an asset.</summary>
public sealed class RobotLevelSliceDataSSO : IAsset<RobotLevelSliceDataSSO>
{
    public string Name = "";
    public RobotLevelSliceData? Data;

    public static RobotLevelSliceDataSSO Load(AssetFile file) => FightJson.Read<RobotLevelSliceDataSSO>(file.Bytes);

    public void Clear() => Data = null;
}
