namespace Common;

[ProtoContract]
public sealed class IdempotentOpKey : ProtoRecord
{
    [ProtoMember(1)] public ulong OpKey { get; set; }
}
