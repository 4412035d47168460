namespace protocol;

/// <summary>Marks the unlock of one feature as seen.</summary>
[ProtoContract]
public sealed class MSGViewUnLockedFuncReq : ProtoRecord
{
    public const uint MessageId = 10138;

    [ProtoMember(1)] public E_FUNC_TYPE func_types { get; set; }
}
