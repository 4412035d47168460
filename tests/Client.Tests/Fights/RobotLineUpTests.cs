/*
 * Builds a robot from a table of one row and checks the PlayerName that RobotLineUp.Build gives
 * it, for each mix of the row's naming flag and custom name.
 */
using Vx.Fight.Logic;
using RobotRow = ClientFight.Data.RobotCommonAttr;
using RobotType = ClientFight.Common.E_ROBOT_TYPE;

namespace Client.Tests;

public sealed class RobotLineUpTests
{
    // A robot that the server does not name is called as its row says, or after its moves' file.
    [Theory]
    [InlineData(false, "", "Rookie")]
    [InlineData(false, "  ", "Rookie")]
    [InlineData(false, "Bramble", "Bramble")]
    [InlineData(true, "Bramble", "")]
    public void ARobotIsNamedByItsRowOrAfterItsFile(bool needNaming, string customName, string name)
    {
        // The Id has to be the 7 that Build is asked for. A custom name of spaces counts as blank,
        // so it too falls back to Rookie, the asset's file name without folder and extension.
        using var robots = new TestTable<RobotRow>(
            FightConfigCenter.RobotCommonAttrTable,
            new RobotRow
            {
                Id = 7,
                RobotType = RobotType.E_ROBOT_TYPE_SLICE,
                NeedNaming = needNaming,
                CustomName = customName,
                ConfigAsset = "Assets/AARes/Data/Robots/Rookie.asset",
            });
        using var client = new TestClient(robots.Provide);

        var robot = RobotLineUp.Build(7, new FightInfo { WorldType = EFightWorldType.PVE });
        Assert.Equal(name, robot.PlayerName);
    }
}
