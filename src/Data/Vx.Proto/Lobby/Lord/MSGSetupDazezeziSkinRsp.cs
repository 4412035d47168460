/*
 * Returns the outcome with an SCSItem, where the request gave a bare skinId; itemInfo may be null.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSetupDazezeziSkinReq"/>.</summary>
[ProtoContract]
public sealed class MSGSetupDazezeziSkinRsp : ProtoRecord
{
    public const uint MessageId = 10200;

    [ProtoMember(1)] public ECSDazezeziResult result { get; set; }
    [ProtoMember(2)] public SCSItem? itemInfo { get; set; }
}
