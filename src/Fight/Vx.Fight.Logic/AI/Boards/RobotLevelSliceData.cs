namespace Vx.Fight.Logic;

/// <summary>A robot that shows a prepared board each turn instead of making moves.</summary>
public sealed class RobotLevelSliceData
{
    public uint RobotBasementLevel = 1;

    /// <summary>The address of each turn's board, from turn 1 on.</summary>
    public List<string> TurnMinionSliceDataGroupSSOList = [];

    public EnemyConfig ToEnemyConfig(uint robotId) => new()
    {
        cups = 100,
        randomSeed = (int)robotId,
        disableFactionBuff = true,
        basementLv = RobotBasementLevel,
        seasonId = 1,
        inputMsgList = [.. TurnMinionSliceDataGroupSSOList.Select((_, index) =>
            new InputMsg(0, EInputMsgType.ImportMinionSliceDataFromAsset, (ushort)index) { TurnId = (uint)index + 1 })],
    };
}
