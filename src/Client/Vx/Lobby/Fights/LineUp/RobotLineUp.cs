using Vx.Fight.Logic;
using RobotType = ClientFight.Common.E_ROBOT_TYPE;

namespace Vx.Lobby;

/// <summary>Makes a robot's part of a fight from the robot tables.</summary>
public static class RobotLineUp
{
    private static readonly DataTable<uint, TutorialFightConst> TutorialFightConstTable = new(row => row.Id);

    /// <summary>Any robot of the group; with no group, any robot at all.</summary>
    public static uint Pick(uint groupId)
    {
        uint[] ids = groupId == 0
            ? FightConfigCenter.RobotCommonAttrTable.GetKeys()
            : [.. from row in FightConfigCenter.RobotGroupTable.Rows
                where row.RobotGroupId == groupId select row.RobotId];
        return ids.Length > 0
            ? ids[Random.Shared.Next(ids.Length)]
            : throw new FightSetupException($"Robot group {groupId} is empty.");
    }

    public static EnemyConfig? GetRobotConfig(uint robotId) =>
        FightConfigCenter.RobotCommonAttrTable.GetItem(robotId) is { } row
            ? AssetLoadManager.Instance.LoadAssetSync<EnemyConfig>(row.ConfigAsset)
            : null;

    public static FightPlayerInfo Build(uint robotId, FightInfo fight)
    {
        var row = FightConfigCenter.RobotCommonAttrTable.GetItem(robotId)
            ?? throw new FightSetupException($"There is no robot {robotId}.");
        var robot = row.RobotType switch
        {
            RobotType.E_ROBOT_TYPE_TIMELINE => GetRobotConfig(robotId)?.ToPlayerInfo(robotId),
            RobotType.E_ROBOT_TYPE_SLICE => new FightPlayerInfo
            {
                RobotId = robotId,
                IsRobot = true,
                RandomSeed = (int)robotId,
                BasementLevel = 1,
                CardInfos = [],
            },
            _ => null,
        } ?? throw CannotBuild(row);

        if (!row.NeedNaming)
        {
            robot.PlayerName = string.IsNullOrWhiteSpace(row.CustomName)
                ? Path.GetFileNameWithoutExtension(row.ConfigAsset)
                : row.CustomName;
        }

        var tutor = fight.WorldType == EFightWorldType.Standard ? TutorialRival(fight) : null;
        robot.BasementSkinId = tutor?.RivalDazeZeziId ?? GlobalConstants.Row.FallbackLordSkinID;
        if (tutor != null && row.RobotType == RobotType.E_ROBOT_TYPE_TIMELINE)
            (robot.HeadIcon, robot.HeadFrame) = (tutor.RivalHeadIcon, tutor.RivalHeadFrame);
        if (tutor?.RivalName is { } name)
            robot.PlayerName = name.Text();
        return robot;
    }

    // A timeline robot's config that its row names but that can't be read, as one cut short after the start, is a file
    // of the game that is damaged or missing: it is named, as any such file is.
    private static FightSetupException CannotBuild(ClientFight.Data.RobotCommonAttr row)
    {
        if (row.RobotType != RobotType.E_ROBOT_TYPE_TIMELINE || string.IsNullOrWhiteSpace(row.ConfigAsset))
            return new($"Robot {row.Id} of type {row.RobotType} cannot be built.");

        var file = Path.Combine(PathProvider.StreamingAssetsPath, row.ConfigAsset);
        return new($"Robot {row.Id} cannot be built: its config {file} can't be read.") { DamagedFile = file };
    }

    internal static TutorialFightConst? TutorialRival(FightInfo fight) =>
        fight.IsTutorialFight ? TutorialFightConstTable.GetItem(fight.TutorialFightIndex) : null;
}
