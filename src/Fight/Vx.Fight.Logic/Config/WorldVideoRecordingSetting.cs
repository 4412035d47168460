/*
 * Holds the hit points, first turn and optional robot level data of a fight to be recorded, and
 * can copy them all onto another instance.
 */
namespace Vx.Fight.Logic;

/// <summary>Start values for recording a staged fight.</summary>
public sealed class WorldVideoRecordingSetting
{
    public uint StartTurnId { get; set; } = 1;
    public uint PlayerHP { get; set; } = 100;
    public uint PlayerMaxHP { get; set; } = 100;
    public uint RivalHP { get; set; } = 100;
    public uint RivalMaxHP { get; set; } = 100;
    public bool UseLevelSliceData { get; set; }
    public RobotLevelSliceDataSSO? PlayerLevelSliceData { get; set; }
    public RobotLevelSliceDataSSO? RivalLevelSliceData { get; set; }

    /// <summary>
    /// Overwrites the target's values, nulls included. The level slice data is assigned as it is,
    /// not cloned, and a property added to the class must be added here too.
    /// </summary>
    public void ApplyDataTo(WorldVideoRecordingSetting target)
    {
        target.StartTurnId = StartTurnId;
        target.PlayerHP = PlayerHP;
        target.PlayerMaxHP = PlayerMaxHP;
        target.RivalHP = RivalHP;
        target.RivalMaxHP = RivalMaxHP;
        target.UseLevelSliceData = UseLevelSliceData;
        target.PlayerLevelSliceData = PlayerLevelSliceData;
        target.RivalLevelSliceData = RivalLevelSliceData;
    }
}
