/*
 * Bundles the activities with counters that stand apart from any single activity.
 */
namespace protocol;

/// <summary>The co-operative activities and allowances.</summary>
[ProtoContract]
public sealed class MSGGetCoopModeInfoRsp : ProtoRecord
{
    public const uint MessageId = 10501;

    [ProtoMember(1)] public ECSModeActivityResult result { get; set; }
    [ProtoMember(2)] public List<SCSModeActivity> modeActivitys { get; set; } = [];

    /// <summary>Used, not left.</summary>
    [ProtoMember(3)] public uint battleCount { get; set; }

    /// <summary>Used, not left.</summary>
    [ProtoMember(4)] public uint helpCount { get; set; }

    /// <summary>
    /// Counts what is left, unlike battleCount and helpCount, which count what is used.
    /// </summary>
    [ProtoMember(5)] public uint quickPassTickLeft { get; set; }
    /// <summary>
    /// Belongs to battleCount; helpCount has its own reset time below.
    /// </summary>
    [ProtoMember(6)] public uint battleCountResetAt { get; set; }
    [ProtoMember(7)] public uint helpCountResetAt { get; set; }
}
