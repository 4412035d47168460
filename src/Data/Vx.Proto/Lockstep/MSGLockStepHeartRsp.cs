/*
 * Carries optional pass-through data under field 2, where the request uses field 1.
 */
namespace lockstep;

/// <summary>Answers <see cref="MSGLockStepHeartReq"/>.</summary>
[ProtoContract]
public sealed class MSGLockStepHeartRsp : ProtoRecord
{
    public const uint MessageId = 19;

    [ProtoMember(2)] public ClientPassThroughData? pass_through_data { get; set; }
}
