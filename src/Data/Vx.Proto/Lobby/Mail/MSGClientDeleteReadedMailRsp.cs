/*
 * Lists the deleted ids, since a request with mailid 0 covers all read mail and names none.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientDeleteReadedMailReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientDeleteReadedMailRsp : ProtoRecord
{
    public const uint MessageId = 10189;

    [ProtoMember(1, IsPacked = true)] public List<ulong> delete_ids { get; set; } = [];
}
