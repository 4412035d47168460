/*
 * Returns an award with the outcome, which is field 2 here; ECSDAZEZEZI_EXP_NOT is a failure of
 * its own.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGDazezeziLevelupReq"/>.</summary>
[ProtoContract]
public sealed class MSGDazezeziLevelupRsp : ProtoRecord
{
    public const uint MessageId = 10202;

    [ProtoMember(1)] public SCSAwardDetail? detail { get; set; }
    [ProtoMember(2)] public ECSDazezeziResult result { get; set; }
}
