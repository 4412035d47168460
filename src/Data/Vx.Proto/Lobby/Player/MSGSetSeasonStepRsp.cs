/*
 * Carries a step like the request's, where uint.MaxValue means the close is over.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGSetSeasonStepReq"/>.</summary>
[ProtoContract]
public sealed class MSGSetSeasonStepRsp : ProtoRecord
{
    public const uint MessageId = 10326;

    [ProtoMember(1)] public uint step { get; set; }
}
