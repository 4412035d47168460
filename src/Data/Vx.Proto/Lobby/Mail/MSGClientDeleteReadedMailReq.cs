namespace protocol;

/// <summary>Deletes mail that has been read.</summary>
[ProtoContract]
public sealed class MSGClientDeleteReadedMailReq : ProtoRecord
{
    public const uint MessageId = 10188;

    /// <summary>0 for all of it.</summary>
    [ProtoMember(1)] public ulong mailid { get; set; }
}
