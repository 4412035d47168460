/*
 * Reports an automatic run's outcome beside its list of recordings, with a separate flag for a
 * robot's win.
 */
namespace GamePlay;

/// <summary>Who won an automatic run.</summary>
[ProtoContract]
public sealed class AutoRunRecordInfoREs : ProtoRecord
{
    [ProtoMember(1)] public List<AutoMirrorAIInfo> mirror_record { get; set; } = [];
    [ProtoMember(2)] public ulong win_mirror_id { get; set; }
    [ProtoMember(3)] public bool isrobot_win { get; set; }
}
