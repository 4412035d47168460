namespace protocol;

[ProtoContract]
public sealed class SCSGMUnlockFuncInfo : ProtoRecord
{
    [ProtoMember(1)] public E_FUNC_TYPE func_type { get; set; }
}
