/*
 * Names one feature; MSGGMReq holds a list of these, so one request can unlock several.
 */
namespace protocol;

/// <summary>Unlocks a feature.</summary>
[ProtoContract]
public sealed class SCSGMUnlockFuncInfo : ProtoRecord
{
    [ProtoMember(1)] public E_FUNC_TYPE func_type { get; set; }
}
