namespace Vx.Fight;

/// <summary>
/// The tuning values of a fight scene. Times are in seconds, and the monster line's places in UI units.
/// </summary>
public sealed class FightAuthoringCfg : Component
{
    public float MonsterUISpawnInterval { get; set; } = 0.2f;
    public float MonsterFlyDelay { get; set; } = 0.5f;
    public float MonsterUIFlyTime { get; set; } = 0.5f;
    public float MonsterInterval { get; set; } = 100;
    public float QueueStartX { get; set; } = 180;
    public float QueueY { get; set; } = 130;
    public float GateX { get; set; } = 70;
    public float RivalAbsorptionStartDelay { get; set; } = 1;
    public float MonsterUISpawnIntervalBoss { get; set; } = 0.2f;
    public float MonsterFlyDelayBoss { get; set; } = 0.5f;
    public float MonsterUIFlyTimeBoss { get; set; } = 0.5f;

    // The end of a standard fight.
    public float StopWorldDuration { get; set; } = 0.4f;
    public float SlowTimeScale { get; set; } = 0.25f;
    public float SlowDuration { get; set; } = 2.2f;
    public float FightResultDelay { get; set; } = 0.4f;

    // The end of a boss fight.
    public float FightWinResultDelay { get; set; } = 0.5f;
    public float FightLoseResultDelay { get; set; } = 0.5f;
    public float LoseExplodeForce { get; set; } = 600;
    public float LoseGameTimeScale { get; set; } = 1;

    public float FightWinResultDelay_PVE { get; set; } = 0.5f;
    public float FightWinGameTimeScale_PVE { get; set; } = 1;
    public float FightWinGameTimeDuration_PVE { get; set; } = 0.2f;
    public float LoseExplodeForce_PVE { get; set; } = 600;
    public float FightLoseResultDelay_PVE { get; set; } = 0.5f;
    public float LoseGameTimeScale_PVE { get; set; } = 1;

    public float FightWinResultDelay_Cooperation { get; set; } = 0.5f;
    public float LoseExplodeForce_Cooperation { get; set; } = 600;
    public float FightLoseResultDelay_Cooperation { get; set; } = 0.5f;
    public float LoseGameTimeScale_Cooperation { get; set; } = 1;
    public float StopWorldDuration_Cooperation { get; set; } = 0.4f;
    public float SlowDuration_Cooperation { get; set; } = 2.2f;

    /// <summary>
    /// From a cell's centre to where a minion stands: towards the camera, so that the head keeps off the row behind.
    /// </summary>
    public Vector3 MinionOffset { get; set; } = new(0, 0, -0.3f);

    /// <summary>The degrees by which minions lean.</summary>
    public float Pitch { get; set; } = -15;

    public float ShipOpeningLength { get; set; }
    public float ShipMoveTimeLength { get; set; }
    public float ShipMoveDistance { get; set; }

    public Quaternion FacingViewer => Rotations.Euler(Pitch, 180, 0);

    public Quaternion FacingLanes => Rotations.Euler(-Pitch, 0, 0);
}
