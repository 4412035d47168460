/*
 * Names a single feature per message, where MSGGetUnLockedFuncRsp returns lists of them.
 */
namespace protocol;

/// <summary>A feature has unlocked.</summary>
[ProtoContract]
public sealed class MSGFuncUnLockNtf : ProtoRecord
{
    public const uint MessageId = 10140;

    [ProtoMember(1)] public E_FUNC_TYPE func_type { get; set; }
}
