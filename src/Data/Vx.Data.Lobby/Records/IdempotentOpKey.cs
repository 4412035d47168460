namespace Common;

/// <summary>Lets the server recognise an operation that it has already done.</summary>
[ProtoContract]
public sealed class IdempotentOpKey : ProtoRecord
{
    [ProtoMember(1)] public ulong OpKey { get; set; }
}
